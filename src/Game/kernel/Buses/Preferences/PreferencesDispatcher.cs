namespace Brambleket;

/// <summary>
/// The bus on which changes of the server-side player state are announced, keyed by the preference's
/// name, one bus per value type; the loosely typed one announces with no argument. Listeners receive a
/// record that is reused by the next announcement: copy what you keep before returning. Listener
/// identity and delivery are those of <see cref="BaseDispatcher{T,K,P}"/>.
/// </summary>
public sealed class PreferencesDispatcher<T> : BaseDispatcher<PreferencesDispatcher<T>, string, ChangeValue<T>?>
{
    private int delivering;

    /// <summary>The record every announcement outside a delivery reuses.</summary>
    public ChangeValue<T> changeValue { get; } = new();

    /// <summary>
    /// Announces a change of <paramref name="name"/>. A change announced by a listener, during a
    /// delivery of this bus, gets a record of its own: refilling the shared one would show the
    /// listeners still to hear the outer change the inner values.
    /// </summary>
    public void Dispatch(string name, T oldValue, T newValue)
    {
        var change = delivering == 0 ? changeValue : new ChangeValue<T>();
        change.oldValue = oldValue;
        change.newValue = newValue;
        delivering++;
        try
        {
            Dispatch(name, change);
        }
        finally
        {
            delivering--;
        }
    }
}
