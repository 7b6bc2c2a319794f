/// <summary>The rate-us pop-up; when the player agrees it stores "HasRating" as true.</summary>
public interface IRatingWindow : IBaseWindow
{
}
