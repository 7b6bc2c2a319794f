namespace Railtown.Server.Players;

/// <summary>What the server's own cash-outs say, read inside the step that may add one.</summary>
public interface ICashOutLedger
{
    /// <summary>The cash-outs of the card in that country column on the server day, by every player.</summary>
    int CountOnDay(int cardId, string limitColumn, int day);

    /// <summary>Whether the player has cashed out the card before.</summary>
    bool HasCashedOut(string uid, int cardId);
}
