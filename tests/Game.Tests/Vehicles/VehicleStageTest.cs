using Ragbox.Content.Templates.Machines;
using Ragbox.Content.Templates.Vehicles;
using Ragbox.Game.Tests.Stage;

namespace Ragbox.Game.Tests.Vehicles;

/// <summary>The flat stage with the real vehicle and machine templates.</summary>
public abstract class VehicleStageTest : StageTest
{
    protected VehicleStageTest()
    {
        AddContent(VehicleTemplates.Register, MachineTemplates.Register);
        BuildStage();
    }
}
