using System.Numerics;
using Ragbox.Content.UI;
using Ragbox.Engine.Core;
using Ragbox.Engine.UI;
using Ragbox.Game.UI.Screens;

namespace Ragbox.Content.Templates.Screens;

/// <summary>
/// A name tag over the catalogue entry under the mouse, so every entry can be told by name before it is picked.
/// A touch screen has no hover; there the name label on pick does the job.
/// </summary>
public sealed class EntryHoverName : Script
{
    public ScreenMain? Screen;
    /// <summary>The tag, anchored at the centre of <see cref="Area"/>.</summary>
    public RectTransform? NameTag;
    public Text? Label;
    /// <summary>The rectangle the tag is placed in: the screen's root.</summary>
    public RectTransform? Area;
    public float Gap = 6f;

    DataTap? shown;

    protected override void LateUpdate()
    {
        if (!Screen.Exists() || !NameTag.Exists() || !Label.Exists() || !Area.Exists()) return;
        var hovered = Hovered(Screen!);
        if (hovered == shown) return;
        shown = hovered;
        NameTag!.GameObject.SetActive(hovered != null);
        if (hovered == null) return;
        Label!.Content = ReadableName.Of(hovered.Data!.CodeName);
        // Above the entry's top edge, centred on it, but kept whole on screen: the utility panel stands at the edge.
        var cell = hovered.GameObject.GetComponent<RectTransform>()!.GetScreenRect();
        if (Area!.TryScreenToLocal(new Vector2(cell.Center.X, cell.YMax), out var local))
        {
            float side = MathF.Max(0f, (Area.Rect.Width - NameTag.SizeDelta.X) / 2f);
            NameTag.AnchoredPosition = new Vector2(Math.Clamp(local.X, -side, side), local.Y + Gap + NameTag.SizeDelta.Y / 2f);
        }
    }

    static DataTap? Hovered(ScreenMain screen)
    {
        var taps = screen.dataTaps;
        for (int i = 0; i < taps.Count; i++)
        {
            var tap = taps[i];
            if (!tap.Exists() || tap.Data == null || !tap.GameObject.ActiveInHierarchy) continue;
            if (tap.GetComponent<Button>() is { IsPointerInside: true }) return tap;
        }
        return null;
    }
}
