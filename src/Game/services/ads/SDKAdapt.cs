using Ragbox.Engine.Core;

namespace Ragbox.Game.Services.Ads;

/// <summary>Marks the object the ad SDKs are attached to; it does nothing itself.</summary>
public class SDKAdapt : Script
{
}
