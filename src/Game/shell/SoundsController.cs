using Ragbox.Engine.Core;

namespace Ragbox.Game.Shell;

/// <summary>Plays one named sound through the audio manager, at most once per <see cref="Duration"/> seconds.</summary>
public class SoundsController : Script
{
    public string CodeName = "";
    public bool StatAwake;
    public float Duration;
    public float CurDuration;
    public bool isReadyPlay = true;

    protected override void Start()
    {
        if (StatAwake) PlaySound();
    }

    protected override void Update()
    {
        if (Duration <= CurDuration) isReadyPlay = true;
        else CurDuration += Time.DeltaTime;
    }

    public void PlaySound()
    {
        if (!isReadyPlay) return;
        AudioManager.Instance?.Play(CodeName);
        CurDuration = 0f;
        isReadyPlay = false;
    }
}
