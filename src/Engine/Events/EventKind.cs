namespace Railtown.Engine;

/// <summary>One kind of object event: the receiver type and how to hand it the event.</summary>
public sealed class EventKind<TReceiver> where TReceiver : class
{
    private readonly Action<TReceiver, EventInput> run;

    internal EventKind(Action<TReceiver, EventInput> run) => this.run = run;

    internal void Run(TReceiver receiver, EventInput input) => run(receiver, input);
}
