using Ragbox.Engine.Core;
using Ragbox.Engine.Rendering;
using Ragbox.Game.Pools;
using Ragbox.Game.Shell;
using Ragbox.Game.Stage;
using Ragbox.Game.Units;
using Ragbox.Game.Util;

namespace Ragbox.Game.Items;

/// <summary>A spell: casts its effect object onto a random body part of the nearest enemy, once per reload.</summary>
public class Magical : ActionBase
{
    const string NameSuffix = "Magical";
    // The spell object has done its work once used; it goes back to its pool after this.
    const float SpellLifetime = 1f;
    // Spell items named after a gun borrow that gun's shot sound.
    static readonly string[] GunSounds = { "Glock", "M4A1", "AK47", "Remington870", "Minigun", "M40S" };

    public float ReloadTime;
    public float Casting;
    public ParticleEffect? particle;
    public float currentTimeload;
    public bool FightOnStart = true;
    /// <summary>The spell object; it carries the effect that is used where it lands.</summary>
    public Template? ObjSpam;

    void FirstActivation() => FirstActivation(ref currentTimeload, ReloadTime, FightOnStart);

    public void ApplyConfig() { }

    public override string Codename() => CodenameWith(NameSuffix);

    public override void OnActiveItem(ActivityItem item)
    {
        FirstActivation();
        base.OnActiveItem(item);
        if (!Reloaded(ref currentTimeload, ReloadTime)) return;
        var battle = BattleManager.Instance;
        var controller = item.itemController;
        if (!battle.Exists() || !controller.Exists()) return;
        var holder = controller.User;
        var target = holder.Exists()
            ? battle.GetNearestEnemy(holder, out _, null, true)
            : battle.GetNearestEnemy(controller.Transform, out _, true);
        // No one to cast at: keep the reload full so the next frame tries again.
        if (target == null) return;
        CastSkill(target);
        CastSkillSFX();
        currentTimeload = 0f;
    }

    public override void OnActiveUnit(ActivityUnit unit)
    {
        FirstActivation();
        base.OnActiveUnit(unit);
        if (!Reloaded(ref currentTimeload, ReloadTime)) return;
        var target = unit.TargetEnemy;
        if (unit.unit.Exists()) unit.unit.UpdateAnimAtkOrWalk(true);
        if (target.Exists()) CastSkill(target);
        currentTimeload = 0f;
    }

    public virtual void CastSkill(Unit unit)
    {
        if (particle != null) particle.Play();
        var parts = unit.bodyParts;
        if (parts.Count == 0 || ObjSpam == null) return;
        var part = parts[RandomHelper.Next(0, parts.Count)];
        if (!part.Exists()) return;
        var spell = ObjSpam.Spawn(part.Transform.Position);
        if (spell == null) return;
        var effect = spell.GetComponent<EffectBase>();
        if (effect != null) effect.Use();
        else Log.Warning($"Spell \"{ObjSpam.Name}\" carries no effect");
        spell.DespawnDelay(SpellLifetime);
    }

    public void CastSkillSFX()
    {
        var name = activityItem?.itemController?.CodeName;
        if (name == null || Array.IndexOf(GunSounds, name) < 0) return;
        AudioManager.Instance?.Play(name);
    }
}
