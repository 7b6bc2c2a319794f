using Railtown.Engine;

namespace Railtown.Game.Tests.game.Presentation;

/// <summary>A localisation component for a text control's object; <see cref="Sets"/> counts the writes of the key.</summary>
internal sealed class RecordingLangProxy : Component, ILangProxy
{
    private string current = "";

    public int Sets { get; private set; }

    public string key
    {
        get => current;
        set
        {
            current = value;
            Sets++;
        }
    }

    public object?[]? objs { get; set; }
}
