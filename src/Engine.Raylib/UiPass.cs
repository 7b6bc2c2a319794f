using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Railtown.Engine.Raylib;

/// <summary>
/// Executes the UI's draw list over the world: quads, pie-cut quads, text placed glyph by glyph with the
/// same measures the layout used, and clip rectangles. The list is in screen pixels with y up; the
/// picture is drawn with y down, so every rectangle flips once here.
/// </summary>
internal sealed class UiPass(TextureCache textures, GlyphRuns glyphs)
{
    private readonly float height = Display.DesignHeight;

    /// <summary>Texts anchored to world points, at their projected screen points, under the UI.</summary>
    public void DrawWorldTexts()
    {
        foreach (var label in DrawRegistry.Current.WorldTexts)
        {
            if (label.TryGetScreenPoint(out var point))
                DrawLines(label.font, label.fontSize, label.fontSize, label.color, label.LinesAt(point));
        }
    }

    /// <summary>Particles in screen pixels, over every canvas.</summary>
    public void DrawUiParticles()
    {
        foreach (var burst in DrawRegistry.Current.UiParticles)
        {
            foreach (ref readonly var particle in burst.Particles)
            {
                var half = particle.Size * 0.5f;
                var target = new Rectangle(particle.Position.x - half, height - particle.Position.y - half, particle.Size, particle.Size);
                DrawRectangleRec(target, WorldPass.ToRaylib(particle.Color));
            }
        }
    }

    public void Draw()
    {
        glyphs.BeginFrame();
        var list = UiFrame.Build();
        foreach (ref readonly var command in list.Commands)
        {
            switch (command.Kind)
            {
                case UiCommandKind.Quad:
                    DrawQuad(command);
                    break;
                case UiCommandKind.Text:
                    DrawText(command, list.LinesOf(command));
                    break;
                case UiCommandKind.PushClip:
                    Clip(command.Rect);
                    break;
                case UiCommandKind.PopClip:
                    EndScissorMode();
                    if (command.HasClip)
                        Clip(command.Rect);
                    break;
            }
        }
        EndScissorMode();
    }

    private void DrawQuad(in UiDrawCommand quad)
    {
        var color = WorldPass.ToRaylib(quad.Color);
        var rect = quad.Rect;
        if (quad.Radial.Active)
        {
            DrawPie(quad, color);
            return;
        }
        var target = new Rectangle(rect.x, height - rect.yMax, rect.width, rect.height);
        if (quad.Texture is null)
        {
            DrawRectangleRec(target, color);
            return;
        }
        var texture = textures.Get(quad.Texture);
        var uv = quad.Uv;
        var source = new Rectangle(uv.x * texture.Width, (1f - uv.yMax) * texture.Height, uv.width * texture.Width, uv.height * texture.Height);
        DrawTexturePro(texture, source, target, NVector2.Zero, 0f, color);
    }

    /// <summary>A fan from the centre through the edge points of the covered angles, corners included.</summary>
    private void DrawPie(in UiDrawCommand quad, RlColor color)
    {
        var radial = quad.Radial;
        var sweep = Maths.Clamp01(radial.Amount) * 360f;
        if (sweep <= 0f)
            return;
        var rect = quad.Rect;
        var direction = radial.Clockwise ? -1f : 1f;
        // Offsets along the sweep: its two ends and every corner inside it, where the outline bends.
        Span<float> offsets = stackalloc float[6];
        var count = 0;
        offsets[count++] = 0f;
        Span<float> corners =
        [
            Angle(rect, rect.xMax, rect.yMax), Angle(rect, rect.xMin, rect.yMax),
            Angle(rect, rect.xMin, rect.yMin), Angle(rect, rect.xMax, rect.yMin),
        ];
        foreach (var corner in corners)
        {
            var offset = Maths.Repeat((corner - radial.StartDegrees) * direction, 360f);
            if (offset > 0f && offset < sweep)
                offsets[count++] = offset;
        }
        offsets[count++] = sweep;
        offsets[..count].Sort();

        var texture = quad.Texture is null ? textures.White : textures.Get(quad.Texture);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        // Begin with a new mode resets the batch's texture to the blank one, so the texture comes after it.
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (var i = 0; i + 1 < count; i++)
        {
            Vertex(quad, rect.Center);
            Vertex(quad, EdgePoint(rect, radial.StartDegrees + direction * offsets[i]));
            Vertex(quad, EdgePoint(rect, radial.StartDegrees + direction * offsets[i + 1]));
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private void Vertex(in UiDrawCommand quad, Engine.Vector2 point)
    {
        var rect = quad.Rect;
        var uv = quad.Uv;
        var u = uv.x + (point.x - rect.x) / rect.width * uv.width;
        var v = uv.y + (point.y - rect.y) / rect.height * uv.height;
        Rlgl.TexCoord2f(u, 1f - v);
        Rlgl.Vertex2f(point.x, height - point.y);
    }

    private static float Angle(Rect rect, float x, float y) =>
        MathF.Atan2(y - rect.Center.y, x - rect.Center.x) * Maths.Rad2Deg;

    /// <summary>Where a ray from the rectangle's centre at this angle (degrees, counter-clockwise from +x) leaves it.</summary>
    private static Engine.Vector2 EdgePoint(Rect rect, float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * Maths.Deg2Rad);
        var halfWidth = rect.width * 0.5f;
        var halfHeight = rect.height * 0.5f;
        var scale = MathF.Min(
            MathF.Abs(cos) > 1e-6f ? halfWidth / MathF.Abs(cos) : float.MaxValue,
            MathF.Abs(sin) > 1e-6f ? halfHeight / MathF.Abs(sin) : float.MaxValue);
        return new Engine.Vector2(rect.Center.x + cos * scale, rect.Center.y + sin * scale);
    }

    private void DrawText(in UiDrawCommand text, ReadOnlySpan<UiTextLine> lines)
    {
        var size = (int)MathF.Round(text.FontSize);
        DrawLines(text.Font, size, AtlasSize(size, (int)MathF.Round(text.OwnFontSize)), text.Color, lines);
    }

    /// <summary>
    /// The glyph size a text is drawn from: shrunk below its own size (a pop-in from nothing), from its
    /// own glyphs, scaled down; otherwise at the drawn size. An atlas per pixel size of an animation
    /// would rasterise a font, and allocate, on every new size.
    /// </summary>
    internal static int AtlasSize(int drawn, int own) => drawn < own ? own : drawn;

    private void DrawLines(Font? font, int size, int atlasSize, Color textColor, ReadOnlySpan<UiTextLine> lines)
    {
        if (size <= 0)
            return;
        var color = WorldPass.ToRaylib(textColor);
        var ascent = TextMeasure.Metrics.Ascent(font, size);
        foreach (var line in lines)
            glyphs.Draw(line.Text, font, size, atlasSize, line.X, height - line.Baseline - ascent, color);
    }

    private void Clip(Rect rect)
    {
        EndScissorMode();
        BeginScissorMode((int)MathF.Floor(rect.x), (int)MathF.Floor(height - rect.yMax), (int)MathF.Ceiling(rect.width), (int)MathF.Ceiling(rect.height));
    }
}
