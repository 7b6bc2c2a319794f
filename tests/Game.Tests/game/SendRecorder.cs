using System.Globalization;

namespace Railtown.Game.Tests.game;

/// <summary>Hears the given ids on the game bus and writes each message as "GradeChange 1 2" to <see cref="Messages"/>, in order.</summary>
internal sealed class SendRecorder
{
    public SendRecorder(params SendType[] types)
    {
        foreach (var type in types)
            Send.RegisterMsg(type, args => Messages.Add(Describe(type, args)));
    }

    public List<string> Messages { get; } = [];

    private static string Describe(SendType type, object?[] args) =>
        string.Join(' ', [type.ToString(), .. args.Select(static arg => Convert.ToString(arg, CultureInfo.InvariantCulture))]);
}
