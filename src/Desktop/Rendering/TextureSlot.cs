namespace Ragbox.Desktop.Rendering;

/// <summary>
/// Where an engine texture lives on the GPU: the GL texture and how texture pixels map to its coordinates
/// (u = U0 + x × Du, v = V0 + y × Dv, with engine pixel rows counted from the bottom, as uploaded).
/// </summary>
public readonly record struct TextureSlot(uint TextureId, float U0, float V0, float Du, float Dv)
{
    public float U(float x) => U0 + x * Du;
    public float V(float y) => V0 + y * Dv;
}
