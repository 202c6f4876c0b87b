namespace Ragbox.Engine.Assets;

/// <summary>A text resource (JSON tables and the like).</summary>
public sealed class TextAsset : Core.EngineObject
{
    public TextAsset(string name, string text) : base(name) => Text = text;
    public string Text { get; }
}
