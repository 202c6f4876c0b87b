using System.Numerics;
using Ragbox.Content.Art;
using Ragbox.Engine.Core;
using Ragbox.Engine.Rendering;

namespace Ragbox.Content.Templates.Tutorial;

/// <summary>The tutorial's sprites, drawn once per process: a ring, a sliced frame and a pointing hand, all white to be tinted.</summary>
public static class TutorialArt
{
    public static readonly Color32 Glow = new(255, 214, 64, 255);
    public static readonly Color32 Skin = new(255, 222, 190, 255);

    static Sprite? ring, frame, hand;

    /// <summary>A thick circle outline.</summary>
    public static Sprite Ring => ring ??= new PixelCanvas(128, 128)
        .Circle(64, 64, 62, Color32.White).Circle(64, 64, 50, Color32.Clear).ToSprite("TutorialRing", 100f);

    /// <summary>A rounded frame outline; sliced, so it fits any button.</summary>
    public static Sprite Frame => frame ??= DrawFrame();

    /// <summary>A hand with the index finger up; its pivot is the fingertip, so it is placed by what it points at.</summary>
    public static Sprite Hand => hand ??= DrawHand();

    static Sprite DrawFrame()
    {
        const int s = 64;
        var canvas = new PixelCanvas(s, s).RoundedRect(0, 0, s, s, 18, Color32.White).RoundedRect(7, 7, s - 14, s - 14, 12, Color32.Clear);
        var sprite = Sprite.Create(canvas.ToTexture("TutorialFrame"), new Rect(0, 0, s, s), new Vector2(0.5f, 0.5f), 100f, new Vector4(22));
        sprite.Name = "TutorialFrame";
        return sprite;
    }

    static Sprite DrawHand()
    {
        const int w = 80, h = 112;
        var cuff = new Color32(72, 132, 214, 255);
        var canvas = new PixelCanvas(w, h)
            // Palm and the three folded fingers.
            .RoundedRect(14, 18, 52, 50, 14, Skin)
            .RoundedRect(44, 52, 14, 22, 6, Skin).RoundedRect(56, 48, 12, 20, 6, Skin)
            // The index finger pointing up, and the thumb along the palm.
            .RoundedRect(28, 56, 16, 54, 8, Skin)
            .RoundedRect(6, 36, 16, 30, 8, Skin)
            // A sleeve cuff.
            .Rect(16, 2, 48, 18, cuff)
            .Finish();
        return canvas.ToSprite("TutorialHand", 100f, new Vector2(36f / w, 1f));
    }
}
