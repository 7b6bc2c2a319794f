/*
 * Turns one frame's world texts and UI commands into a flat list of items that can be drawn in
 * order without building the UI again. Take creates the instance, passes quads to AddQuad and text
 * to AddLines, and adds the clip changes itself. Every position goes from the engine's upward y to
 * the window's downward y on the way in. The fonts in the items come from a cache the snapshot
 * owns, so draw the items before disposing it.
 */
using Railtown.Engine;
using Railtown.Engine.Raylib;
using Raylib_cs;
using RlColor = Raylib_cs.Color;
using RlFont = Raylib_cs.Font;

namespace Railtown.Bench;

/// <summary>
/// The frame's UI and world texts, frozen as a bare program would keep them: rectangles, textured
/// quads and text lines in window pixels (y down), with their textures and font atlases ready.
/// </summary>
internal sealed class UiSnapshot : IDisposable
{
    private readonly FontCache fonts;
    private readonly string defaultFontFile;

    private UiSnapshot(string defaultFontFile)
    {
        fonts = new FontCache(new FontFiles(defaultFontFile));
        this.defaultFontFile = defaultFontFile;
    }

    public List<Item> Items { get; } = [];

    public static UiSnapshot Take(string defaultFontFile)
    {
        var snapshot = new UiSnapshot(defaultFontFile);
        // World texts go in before the UI commands, so the UI lands on top when the items are
        // drawn in list order. A label without a screen point adds nothing.
        foreach (var label in DrawRegistry.Current.WorldTexts)
        {
            if (label.TryGetScreenPoint(out var point))
                snapshot.AddLines(label.font, label.fontSize, label.color, label.LinesAt(point));
        }
        var list = UiFrame.Build();
        foreach (ref readonly var command in list.Commands)
        {
            switch (command.Kind)
            {
                case UiCommandKind.Quad:
                    snapshot.AddQuad(command);
                    break;
                case UiCommandKind.Text:
                    // MathF.Round takes halves to the even number, so 12.5 becomes 12, and 0.5
                    // becomes 0, which AddLines drops.
                    snapshot.AddLines(command.Font, (int)MathF.Round(command.FontSize), command.Color, list.LinesOf(command));
                    break;
                case UiCommandKind.PushClip:
                    snapshot.Items.Add(new Item { Kind = ItemKind.Clip, Target = Flip(command.Rect) });
                    break;
                case UiCommandKind.PopClip:
                    // Clips are replaced, not nested: a pop that still has a clip sets its
                    // rectangle again, and only a pop without one ends clipping. Two nested pushes
                    // and their pops give Clip, Clip, Clip, EndClip.
                    snapshot.Items.Add(command.HasClip
                        ? new Item { Kind = ItemKind.Clip, Target = Flip(command.Rect) }
                        : new Item { Kind = ItemKind.EndClip });
                    break;
            }
        }
        return snapshot;
    }

    public void Dispose() => fonts.Dispose();

    private void AddQuad(in UiDrawCommand quad)
    {
        var target = Flip(quad.Rect);
        var color = WorldPass.ToRaylib(quad.Color);
        // Pie cuts are rare and short-lived; a bare program would draw them whole too.
        if (quad.Texture is not { BackendHandle: Texture2D texture })
        {
            Items.Add(new Item { Kind = ItemKind.Rectangle, Target = target, Color = color });
            return;
        }
        var uv = quad.Uv;
        // Uv counts from the bottom and the source rectangle from the top, so the top edge is 1 -
        // yMax. On a texture 64 high, uv y from 0.5 to 0.75 gives a source from row 16, 16 high.
        var source = new Rectangle(uv.x * texture.Width, (1f - uv.yMax) * texture.Height, uv.width * texture.Width, uv.height * texture.Height);
        Items.Add(new Item { Kind = ItemKind.Texture, Target = target, Texture = texture, Source = source, Color = color });
    }

    private void AddLines(Railtown.Engine.Font? font, int size, Railtown.Engine.Color color, ReadOnlySpan<UiTextLine> lines)
    {
        if (size <= 0)
            return;
        var ascent = TextMeasure.Metrics.Ascent(font, size);
        foreach (var line in lines)
        {
            var atlas = fonts.Get(font?.FilePath ?? defaultFontFile, size, line.Text);
            // Target holds only the text's top-left corner, in whole pixels. The top lies one
            // ascent above the baseline: baseline 100 and ascent 15 put it at DesignHeight - 115.
            Items.Add(new Item
            {
                Kind = ItemKind.Text,
                Target = new Rectangle(MathF.Round(line.X), MathF.Round(Display.DesignHeight - line.Baseline - ascent), 0, 0),
                Color = WorldPass.ToRaylib(color),
                Font = atlas,
                FontSize = size,
                Text = line.Text,
            });
        }
    }

    /// <summary>
    /// The rectangle's upper edge, yMax, becomes its y, so one that touches the top of the design
    /// picture gets y 0.
    /// </summary>
    private static Rectangle Flip(Rect rect) => new(rect.x, Display.DesignHeight - rect.yMax, rect.width, rect.height);

    internal enum ItemKind : byte
    {
        Rectangle,
        Texture,
        Text,
        Clip,
        EndClip,
    }

    /// <summary>
    /// Kind decides which fields count: EndClip uses none, Clip only Target, and Text is null for
    /// all kinds but Text.
    /// </summary>
    internal struct Item
    {
        public ItemKind Kind;
        public Rectangle Target;
        public Texture2D Texture;
        public Rectangle Source;
        public RlColor Color;
        public RlFont Font;
        public int FontSize;
        public string Text;
    }
}
