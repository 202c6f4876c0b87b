using Ragbox.Engine.Core;
using Ragbox.Engine.Rendering;
using Ragbox.Engine.UI;

namespace Ragbox.Game.UI.Widgets;

/// <summary>A UI image showing one frame of a sprite sequence, chosen by the time it first appears.</summary>
public class UIGifSprite : Script
{
    public Image? image;
    public List<Sprite> sprites = new();
    public int frame;
    public float framesPerSecond = 10f;
    public bool RamdonSprites;
    public float currentFramesPer;

    protected override void Start()
    {
        image ??= GetComponent<Image>();
        currentFramesPer = framesPerSecond;
        if (RamdonSprites)
        {
            currentFramesPer += Time.DeltaTime;
            return;
        }
        if (sprites.Count == 0 || image == null) return;
        frame = GifFrame.At(Time.GameTime, framesPerSecond, sprites.Count);
        image.Sprite = sprites[frame];
    }
}
