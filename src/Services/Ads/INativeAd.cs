using Ragbox.Engine.Core;
using Ragbox.Engine.Rendering;

namespace Ragbox.Services.Ads;

/// <summary>A native ad of the second network: assets the game lays out itself.</summary>
public interface INativeAd
{
    string Headline { get; }
    Texture2D? GetIconTexture();

    /// <summary>Makes taps on <paramref name="icon"/> count as clicks on this ad; false when that is not possible.</summary>
    bool RegisterIconImageGameObject(GameObject? icon);

    void Destroy();
}
