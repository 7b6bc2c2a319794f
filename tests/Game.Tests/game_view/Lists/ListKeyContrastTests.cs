/*
 * Opens four list windows at three stages of level and gold, and measures the contrast of each
 * visible, non-empty text under a row's button against the face colour of the sprite shown there.
 * Ratios below ContrastRatio.Readable are collected and reported together, so one run names every
 * failing text.
 */
using Railtown.Engine;
using Railtown.Game.Tests.game_view.Content;
using Railtown.Tools.UiContent;

namespace Railtown.Game.Tests.game_view.Lists;

/// <summary>The texts the list rows put on their keys read on the key face of each state the rows show.</summary>
public sealed class ListKeyContrastTests : GameScreenTest
{
    public static TheoryData<int, double> Moments => new()
    {
        // player level, gold: a new player short of gold; levels reached, short of gold; everything affordable
        { 1, 0 },
        { 10, 1000 },
        { 30, 1e60 },
    };

    [Theory]
    [MemberData(nameof(Moments))]
    public void Every_text_on_a_list_rows_key_reads_on_the_key_it_shows(int level, double gold)
    {
        GradeMgr.Instance.CurGrade = level;
        Gold = gold;
        var poor = new List<string>();
        var states = new HashSet<ItemState>();

        // Select is lazy: the row states are read inside Check, after the window has opened and
        // run a frame. Adding ToList here would capture them too early.
        Check(SceneWindow.Instance!, SceneWindow.Instance!.Rows.Select(row => (row.go, row.state)));
        Check(StationWindow.Instance!, StationWindow.Instance!.Rows.Select(row => (row.go, row.state)));
        Check(FacilityWindow.Instance!, FacilityWindow.Instance!.Rows.Select(row => (row.go, row.state)));
        Check(OrnamentWindow.Instance!, OrnamentWindow.Instance!.Rows.Select(row => (row.go, row.state)));

        // Guards against an empty success: if the rows showed just one state, the contrast check
        // would have covered too little.
        Assert.True(states.Count >= 2, "the rows showed only " + string.Join(", ", states));
        Assert.True(poor.Count == 0, string.Join("\n", poor));

        void Check(BaseWindow window, IEnumerable<(SceneObject Row, ItemState State)> rows)
        {
            WindowMgr.Instance.OpenWindow(window.GetType().Name);
            Host.RunFrame();
            foreach (var (row, state) in rows.Where(row => row.Row.ActiveInHierarchy))
            {
                states.Add(state);
                var key = Child<Image>(row, "button");
                // Looked up by the sprite the row shows now, so a state that swaps the sprite is
                // measured against its own face.
                var face = ContrastRatio.Rgb(UiSprites.Faces[key.sprite!.Name]);
                foreach (var text in row.Transform.Find("button")!.Owner.GetComponentsInChildren<Text>().Where(text => text.Owner.ActiveInHierarchy && text.text.Length > 0))
                {
                    var ratio = ContrastRatio.Of([text.color.r, text.color.g, text.color.b], face);
                    if (ratio < ContrastRatio.Readable)
                        poor.Add($"{window.GetType().Name} {state} {text.Owner.Name} \"{text.text}\" on {key.sprite.Name}: {ratio:0.00} to 1");
                }
            }
            WindowMgr.Instance.CloseWindow(window.GetType().Name);
            RunSeconds(0.5f);
        }
    }
}
