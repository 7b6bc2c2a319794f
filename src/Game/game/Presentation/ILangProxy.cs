/// <summary>
/// The localisation component on a text control, found on the control's object. Whoever sets a text
/// through the language table stores its key and arguments here, so that the text is set again when
/// <c>LangChange</c> arrives.
/// </summary>
public interface ILangProxy
{
    string key { get; set; }

    object?[]? objs { get; set; }
}
