using Ragbox.Engine.Core;
using Ragbox.Engine.UI;

namespace Ragbox.Services.Ads;

/// <summary>Put on an object registered with a native ad: a tap on it is a click on the ad.</summary>
public class NativeAdClickTarget : Script
{
    internal LocalNativeAd? Ad;

    protected override void OnPointerClick(PointerEventData eventData) => Ad?.Click();
}
