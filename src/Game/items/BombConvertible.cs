using System.Collections;
using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;
using Ragbox.Game.Stage;
using Ragbox.Game.UI.Screens;
using Ragbox.Game.Units;
using Ragbox.Game.Util;

namespace Ragbox.Game.Items;

/// <summary>Turns the listed kinds of unit in range into another kind on team 2, each unit at most once.</summary>
public class BombConvertible : EffectBase
{
    const int ConvertedTeam = 2;
    static readonly Vector2 SpawnOffset = new(0f, -0.25f);

    public bool isShowFX = true;
    public List<string> codenamesTarget = new();
    public string codenameConvert = "";
    public List<int> mainIDObjConverted = new();

    readonly List<Collider2D> overlaps = new();

    public override void Use()
    {
        var p = Transform.Position;
        var c = p.ToVector2XY();
        Explosion.CollectInRange(this, c, overlaps);
        if (isShowFX) Explosion.ShowEffect(this, c);
        for (int i = 0; i < overlaps.Count; i++)
        {
            var body = overlaps[i].Exists() ? overlaps[i].AttachedRigidbody : null;
            if (body == null) continue;
            var part = Explosion.FindBodyPart(body.GameObject);
            var unit = part?.mainBody;
            if (part == null || unit == null) continue;
            int id = unit.GameObject.InstanceId;
            if (!mainIDObjConverted.Contains(id) && codenamesTarget.Contains(unit.codeName)) Spawn(part, id);
        }
        overlaps.Clear();
    }

    public void Spawn(BodyParts bodyPart, int id)
    {
        var unit = bodyPart.mainBody;
        if (unit == null) return;
        var p = unit.PosMain;
        unit.GameObject.SetActive(false);
        unit.SetUnActiveDelay();
        // The old unit is gone even if the new kind is unknown: it must not be converted twice.
        mainIDObjConverted.Add(id);
        var battle = BattleManager.Instance;
        var spawned = battle.Exists() ? battle.SpamUnit(codenameConvert, new Vector3(p + SpawnOffset, 0f)) : null;
        var created = spawned?.MainScript;
        if (created == null) return;
        var main = ScreenMain.Instance;
        if (main.Exists() && main.IsLeft) created.FirstFlip(0f);
        created.teamID = ConvertedTeam;
        // A new unit clears its team when it starts on its first frame; join it to team 2 again after that.
        StartCoroutine(JoinTeamAfterStart(created));
    }

    static IEnumerator JoinTeamAfterStart(Unit unit)
    {
        yield return null;
        if (unit.Exists()) unit.teamID = ConvertedTeam;
    }
}
