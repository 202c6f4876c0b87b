using System.Numerics;
using Ragbox.Content.Art.Backgrounds;

namespace Ragbox.Content.Scenes;

/// <summary>The moon map: a dark sky and low gravity.</summary>
public static class MoonStage
{
    public const string Name = "Moon";

    public static readonly Vector2 Gravity = new(0f, -1.62f);

    public static void Build() => StageBuilder.Build(MoonArt.Backdrop, Gravity);
}
