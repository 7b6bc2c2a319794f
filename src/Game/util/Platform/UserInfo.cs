namespace Brambleket;

/// <summary>The logged-in user; the login flow sets <see cref="userId"/>.</summary>
public sealed class UserInfo
{
    public string? userId;
}
