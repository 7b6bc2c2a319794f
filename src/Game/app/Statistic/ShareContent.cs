namespace ProjectApp;

/// <summary>The texts handed to the platform's share sheet: one for WhatsApp, one for every other target.</summary>
public sealed class ShareContent
{
    public string? whatsapp;
    public string? more;
}
