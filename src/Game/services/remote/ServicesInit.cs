using Ragbox.Engine.Core;

namespace Ragbox.Game.Services.Remote;

/// <summary>Marks where the services are brought up; the services start themselves, so it does nothing.</summary>
public class ServicesInit : Script
{
}
