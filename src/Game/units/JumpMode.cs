namespace Ragbox.Game.Units;

/// <summary>How the keyboard controller shapes a jump: plain, or with extra gravity when falling or let go early.</summary>
public enum JumpMode
{
    Static = 0,
    Decided = 1,
}
