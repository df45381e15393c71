namespace Strata.Desktop;

/// <summary>
/// Heads-up text that stays the same is drawn from a picture of itself: once a label has looked the same for a
/// few frames its text and outline are drawn once into a texture of their own, and from then on the label is one
/// quad instead of two per letter. A change of text, size, colour, outline, alignment, box or sub-pixel placement
/// sends it back to being drawn letter by letter until it settles again; its alpha only tints the picture.
/// Pictures are made between frames (see <see cref="Prepare"/>), never inside another target.
/// </summary>
public sealed class TextImages : IDisposable
{
    // Frames a label must look the same before its picture is made: text that moves or counts stays drawn as text.
    private const int SettleFrames = 3;
    // Pictures not drawn for this many frames are let go.
    private const int KeepFrames = 300;

    private readonly TextDrawer text;
    private readonly Dictionary<Label, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Label> stale = new();
    private long frame;

    public TextImages(TextDrawer text) => this.text = text;

    /// <summary>How a label's text looks, at its alpha of 1; the fraction is the block's placement below a pixel.</summary>
    public readonly record struct Look(string Text, float Size, RlColor Color, float Outline, RlColor OutlineColor, TextAlign Align, Vector2 Box, Vector2 Fraction, bool OutlinesFinal);

    private sealed class Entry
    {
        public Look Look;
        public int SameFrames;
        public long LastFrame;
        public bool Pending, Valid;
        public Raylib_cs.RenderTexture2D Target;
        public Vector2 Pad;
    }

    /// <summary>Pictures waiting to be made.</summary>
    public int PendingCount { get; private set; }

    /// <summary>
    /// Draws the label from its picture at <paramref name="topLeft"/> (the box's top left in the pushed space,
    /// which lies <paramref name="fraction"/> past a whole pixel of the target) when it has one for this look;
    /// false when the caller must draw the text itself.
    /// </summary>
    public bool TryDraw(Label label, in Look look, Vector2 topLeft, float alpha)
    {
        if (!entries.TryGetValue(label, out var e))
        {
            e = new Entry { Look = look };
            entries[label] = e;
        }
        e.LastFrame = frame;
        if (!e.Look.Equals(look))
        {
            e.Look = look;
            e.SameFrames = 0;
            e.Valid = false;
            return false;
        }
        if (!e.Valid)
        {
            if (++e.SameFrames >= SettleFrames && !e.Pending) { e.Pending = true; PendingCount++; }
            return false;
        }
        var w = e.Target.Texture.Width;
        var h = e.Target.Texture.Height;
        var a = CubeShading.Byte(alpha);
        // The picture holds colours already multiplied by their alpha: the label's alpha scales all four.
        Rlgl.DrawRenderBatchActive();
        RL.BeginBlendMode(Raylib_cs.BlendMode.AlphaPremultiply);
        RL.DrawTexturePro(e.Target.Texture, new Raylib_cs.Rectangle(0, 0, w, -h),
            new Raylib_cs.Rectangle(topLeft.X - look.Fraction.X - e.Pad.X, topLeft.Y - look.Fraction.Y - e.Pad.Y, w, h), Vector2.Zero, 0f, new RlColor(a, a, a, a));
        RL.EndBlendMode();
        return true;
    }

    /// <summary>Makes the pictures of labels that settled last frame; call between frames, outside any target.</summary>
    public void Prepare()
    {
        frame++;
        if (frame % KeepFrames == 0) DropStale();
        if (PendingCount == 0) return;
        foreach (var e in entries.Values)
        {
            if (!e.Pending) continue;
            e.Pending = false;
            Make(e);
        }
        PendingCount = 0;
    }

    private void Make(Entry e)
    {
        var look = e.Look;
        var (widest, lines) = text.MeasureBlock(look.Text, look.Size);
        // Room for text wider or taller than its box, the outline and the glyphs' overhang.
        var pad = new Vector2(
            MathF.Ceiling(MathF.Max(0f, widest - look.Box.X) + look.Outline + look.Size * 0.25f + 2f),
            MathF.Ceiling(MathF.Max(0f, lines * look.Size - look.Box.Y) * 0.5f + look.Outline + look.Size * 0.5f + 2f));
        int w = (int)MathF.Ceiling(look.Box.X + 2f * pad.X) + 1, h = (int)MathF.Ceiling(look.Box.Y + 2f * pad.Y) + 1;
        if (w > 4096 || h > 4096) return;
        if (e.Target.Id == 0 || e.Target.Texture.Width != w || e.Target.Texture.Height != h)
        {
            if (e.Target.Id != 0) RL.UnloadRenderTexture(e.Target);
            e.Target = RL.LoadRenderTexture(w, h);
        }
        e.Pad = pad;
        RL.BeginTextureMode(e.Target);
        RL.ClearBackground(new RlColor(0, 0, 0, 0));
        // Colour blends as on screen; alpha adds up as coverage, so the picture laid over anything gives the same sum.
        Rlgl.SetBlendFactorsSeparate(0x0302, 0x0303, 1, 0x0303, 0x8006, 0x8006);
        RL.BeginBlendMode(Raylib_cs.BlendMode.CustomSeparate);
        text.DrawBlock(look.Text, pad + look.Fraction, look.Box, look.Size, look.Align, look.Color, look.Outline, look.OutlineColor);
        RL.EndBlendMode();
        RL.EndTextureMode();
        e.Valid = true;
    }

    private void DropStale()
    {
        stale.Clear();
        foreach (var (label, e) in entries)
            if (e.LastFrame < frame - KeepFrames) stale.Add(label);
        foreach (var label in stale)
        {
            if (entries[label].Target.Id != 0) RL.UnloadRenderTexture(entries[label].Target);
            entries.Remove(label);
        }
        stale.Clear();
    }

    public void Dispose()
    {
        foreach (var e in entries.Values)
            if (e.Target.Id != 0) RL.UnloadRenderTexture(e.Target);
        entries.Clear();
    }
}
