/*
 * Picks the frame from game time on each update and writes it to the renderer, keeping no timer of
 * its own.
 */
using Ragbox.Engine.Core;
using Ragbox.Engine.Rendering;

namespace Ragbox.Game.UI.Widgets;

/// <summary>A stage sprite cycling through a sprite sequence.</summary>
public class RawGifSprite : Script
{
    public SpriteRenderer? spriteRenderer;
    public List<Sprite> sprites = new();
    public int frame;
    public float framesPerSecond = 10f;

    protected override void Start() => spriteRenderer ??= GetComponent<SpriteRenderer>();

    protected override void Update()
    {
        if (sprites.Count == 0 || spriteRenderer == null) return;
        // At 10 frames per second with 4 sprites, 1.5 seconds gives 15 % 4 = frame 3.
        frame = GifFrame.At(Time.GameTime, framesPerSecond, sprites.Count);
        spriteRenderer.Sprite = sprites[frame];
    }
}
