using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.UI;

namespace Ragbox.Engine.Tests.UI;

/// <summary>A headless game with one canvas at the reference resolution, where canvas units are screen pixels.</summary>
internal sealed class UIFixture : IDisposable
{
    public UIFixture(float width = 1280, float height = 720)
    {
        Host = new GameHost();
        Host.Input.SetScreenSize(new Vector2(width, height));
        Canvas = MakeCanvas("Canvas");
    }

    public GameHost Host { get; }
    public Canvas Canvas { get; }

    public Canvas MakeCanvas(string name, int sortingOrder = 0)
    {
        var canvas = new GameObject(name).AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>A rectangle centred on a screen point (at scale 1 the canvas centre is (640, 360)).</summary>
    public RectTransform Rect(string name, Component parent, Vector2 screenCentre, Vector2 size)
    {
        var rt = new GameObject(name, parent.Transform).AddComponent<RectTransform>();
        var parentRect = parent.GetComponent<RectTransform>()!;
        rt.SizeDelta = size;
        rt.AnchoredPosition = Vector2.Zero;
        var here = Centre(rt);
        rt.AnchoredPosition = (screenCentre - here) / parentRect.Transform.LossyScale.X;
        return rt;
    }

    public Image Image(string name, Component parent, Vector2 screenCentre, Vector2 size)
    {
        var rt = Rect(name, parent, screenCentre, size);
        return rt.GameObject.AddComponent<Image>();
    }

    public Button Button(string name, Component parent, Vector2 screenCentre, Vector2 size)
    {
        var image = Image(name, parent, screenCentre, size);
        return image.GameObject.AddComponent<Button>();
    }

    public void Click(Vector2 at)
    {
        Host.Input.PointerDown(at);
        Host.Step();
        Host.Input.PointerUp();
        Host.Step();
    }

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> over some frames, and releases there.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 5)
    {
        Host.Input.PointerDown(from);
        Host.Step();
        for (int i = 1; i <= frames; i++)
        {
            Host.Input.PointerMove(Vector2.Lerp(from, to, i / (float)frames));
            Host.Step();
        }
        Host.Input.PointerUp();
        Host.Step();
    }

    public static Vector2 Centre(RectTransform rt) => rt.GetScreenRect().Center;

    /// <summary>What the UI draws now, back to front.</summary>
    public List<UIDrawCommand> DrawList()
    {
        var list = new List<UIDrawCommand>();
        Host.Context.GetService<UIRegistry>().BuildDrawList(list);
        return list;
    }

    public void Dispose() => Host.Dispose();
}
