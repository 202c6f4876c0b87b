using Ragbox.Game.Shell;

namespace Ragbox.Game.Tests.Shell;

/// <summary>A screen that records the shell's calls into a shared journal.</summary>
public sealed class ProbeScreen : ScreenBase
{
    public List<string>? Journal;
    public string Label = "";

    public override void OnActive() => Journal?.Add(Label + ".OnActive");

    public override void OnDeactive() => Journal?.Add(Label + ".OnDeactive");
}
