/*
 * Plays two installs in turn against one server to show that an invitation code pays both players,
 * and only once. Only one game runs at a time, so the code and both ids are kept in locals while
 * the runs change, and the server is asked about the player whose game is closed. The last two
 * steps start each folder again to show that the result outlasts the run that made it.
 */
using Brambleket;
using static Railtown.Game.Tests.Scenarios.Pages;

namespace Railtown.Game.Tests.Scenarios;

public sealed class InvitationTests : ScenarioTest
{
    [Fact]
    public void The_second_player_enters_the_first_players_code_once_and_both_are_credited_once()
    {
        var first = NewDataFolder();
        var second = NewDataFolder();
        string code = "", firstUid = "", secondUid = "";

        var game = StartGame(first);
        Step("the first player reads their code on the invitation page", () =>
        {
            game.Until(() => AppGlobal.IsGameStart);
            firstUid = App.UserInfo!.userId!;
            var page = OpenInvitation(game);
            code = page.inviteCodeTextMesh!.text;
            // Eight capitals or digits: the next player's small letters and blanks are therefore a
            // real change to the code wherever it holds a letter.
            Assert.Matches("^[A-Z0-9]{8}$", code);
        });

        game = StartGame(second);
        InvitePrefab entry = null!;
        Step("the second player enters that code as typed, in small letters with blanks around", () =>
        {
            game.Until(() => AppGlobal.IsGameStart);
            secondUid = App.UserInfo!.userId!;
            entry = OpenInvitation(game);
            Assert.True(entry.inviteCodeObj!.ActiveInHierarchy);
            game.Type(entry.inviteCodeInputField!, " " + code.ToLowerInvariant() + " ");
            game.Tap(entry.inviteCodeGetBtn!);
            game.Until(() => game.Toasts.Any());
        });
        Step("the entry is taken: its field goes and both players are credited once", () =>
        {
            Assert.Equal(["Get 200 coins by invitation"], game.Toasts);
            Assert.False(entry.inviteCodeObj!.ActiveInHierarchy);
            // The one who enters the code gets 200 credits and the one who owns it 800. Both began
            // with none, so the totals also rule out a double payment.
            Assert.Equal((200, 1), (Server.Player(secondUid)!.Credit, Server.Player(secondUid)!.Personal["invited"]!.ToObject<int>()));
            Assert.Equal((800, 1), (Server.Player(firstUid)!.Credit, Server.Player(firstUid)!.InviteCount));
        });
        Step("a second entry is no longer offered to the second player", () =>
        {
            // A new run has only the folder and the server to learn from, so a hidden field here
            // means the entry was remembered.
            game = StartGame(second);
            game.Until(() => AppGlobal.IsGameStart);
            var again = OpenInvitation(game);
            Assert.False(again.inviteCodeObj!.ActiveInHierarchy);
            Assert.Equal(200, Server.Player(secondUid)!.Credit);
        });

        Step("the first player's page counts the friend and the coins", () =>
        {
            game = StartGame(first);
            game.Until(() => AppGlobal.IsGameStart);
            var page = OpenInvitation(game);
            // The wait looks for the friend count: 800 holds no digit 1, so the coins alone can't
            // end it.
            game.Until(() => page.friendsAndCoinsTextMesh!.text.Contains('1', StringComparison.Ordinal));
            Assert.Equal("You have 1 invited friends Get 800 coins from them!", page.friendsAndCoinsTextMesh!.text);
            Assert.Equal(800, Server.Player(firstUid)!.Credit);
        });
    }

    // The way a player goes: the HUD's cash key, then the toolbar's "Invite" key.
    private static InvitePrefab OpenInvitation(GameRun game)
    {
        game.Tap(Hud.Key(Hud.OpenCashCards(game).backToolbar!, "inviteBtn"));
        game.Play(0.1f);
        return Single<InvitePrefab>();
    }
}
