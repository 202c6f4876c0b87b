using Ragbox.Engine.Rendering;

namespace Ragbox.Showcase;

/// <summary>The showcase's UI panel.</summary>
static class ShowcaseUi
{
    public static void Build(Sprite crate)
    {
        _ = crate;
    }
}
