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

    static Sprite? ring, frame, hand, figure, rifle, card;

    /// <summary>A thick circle outline.</summary>
    public static Sprite Ring => ring ??= new PixelCanvas(128, 128)
        .Circle(64, 64, 62, Color32.White).Circle(64, 64, 50, Color32.Clear).ToSprite("TutorialRing", 100f);

    /// <summary>A rounded frame outline; sliced, so it fits any button.</summary>
    public static Sprite Frame => frame ??= DrawFrame();

    /// <summary>A hand with the index finger up; its pivot is the fingertip, so it is placed by what it points at.</summary>
    public static Sprite Hand => hand ??= DrawHand();

    /// <summary>A unit, for the demonstrations: a round head on a rounded body with legs.</summary>
    public static Sprite Figure => figure ??= new PixelCanvas(40, 96)
        .Circle(20, 80, 14, new Color32(236, 84, 92, 255))
        .RoundedRect(8, 30, 24, 36, 8, new Color32(86, 150, 222, 255))
        .RoundedRect(9, 0, 9, 34, 4, new Color32(60, 70, 96, 255)).RoundedRect(22, 0, 9, 34, 4, new Color32(60, 70, 96, 255))
        .Finish().ToSprite("TutorialFigure", 50f);

    /// <summary>A rifle, for the demonstrations.</summary>
    public static Sprite Rifle => rifle ??= new PixelCanvas(72, 24)
        .Rect(4, 10, 58, 8, new Color32(70, 74, 82, 255)).Rect(56, 12, 14, 4, new Color32(50, 52, 58, 255))
        .Rect(0, 6, 14, 12, new Color32(132, 92, 56, 255)).Rect(26, 0, 8, 12, new Color32(50, 52, 58, 255))
        .Finish().ToSprite("TutorialRifle", 50f);

    /// <summary>An object popup in small, for the demonstrations: a panel with two rows of buttons.</summary>
    public static Sprite Card => card ??= DrawCard();

    static Sprite DrawCard()
    {
        var canvas = new PixelCanvas(64, 72).RoundedRect(0, 0, 64, 72, 8, new Color32(34, 46, 82, 255));
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 2; col++)
                canvas.RoundedRect(6 + col * 28, 46 - row * 20, 24, 14, 4, new Color32(72, 132, 214, 255));
        return canvas.Finish().ToSprite("TutorialCard", 50f);
    }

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
