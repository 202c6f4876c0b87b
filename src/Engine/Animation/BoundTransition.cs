/*
 * Pairs a transition's conditions with parameter slots, so testing them needs no name lookup. The
 * conditions are copied on construction, and the slots match the parameters as loaded then; a new
 * Load calls for new objects. Holds is asked first, and ConsumeTriggers follows only when it said
 * true.
 */
using Ragbox.Engine.Core;

namespace Ragbox.Engine.Animation;

/// <summary>A transition with its parameter names resolved to slots once.</summary>
internal sealed class BoundTransition
{
    readonly AnimatorCondition[] conditions;
    readonly int[] slots;

    public BoundTransition(AnimatorStateTransition transition, AnimatorParameters parameters, string layerName)
    {
        Transition = transition;
        conditions = transition.conditions.ToArray();
        slots = new int[conditions.Length];
        for (int i = 0; i < conditions.Length; i++)
        {
            slots[i] = parameters.IndexOf(conditions[i].Parameter);
            if (slots[i] < 0)
                Log.Warning($"Animator layer \"{layerName}\": transition to \"{transition.Destination.Name}\" tests unknown parameter \"{conditions[i].Parameter}\"; it never fires");
        }
    }

    public AnimatorStateTransition Transition { get; }

    public bool Holds(AnimatorParameters parameters)
    {
        // Conditions are joined by AND, and an empty list holds, leaving such a transition to its
        // exit time or to fire at the first check.
        for (int i = 0; i < conditions.Length; i++)
        {
            int s = slots[i];
            if (s < 0) return false;
            float v = parameters.Values[s];
            float k = conditions[i].Threshold;
            // Values are floats for every type: a bool or trigger is set when it is not 0, and
            // Equals compares exactly.
            bool ok = conditions[i].Mode switch
            {
                AnimatorConditionMode.If => v != 0f,
                AnimatorConditionMode.IfNot => v == 0f,
                AnimatorConditionMode.Greater => v > k,
                AnimatorConditionMode.Less => v < k,
                AnimatorConditionMode.Equals => v == k,
                AnimatorConditionMode.NotEqual => v != k,
                _ => false,
            };
            if (!ok) return false;
        }
        return true;
    }

    /// <summary>
    /// Needs every slot to be valid, which a true result from Holds ensures; a -1 slot would throw
    /// here. Until a transition is taken, a trigger stays set.
    /// </summary>
    public void ConsumeTriggers(AnimatorParameters parameters)
    {
        for (int i = 0; i < slots.Length; i++)
            if (parameters.Types[slots[i]] == AnimatorControllerParameterType.Trigger) parameters.Values[slots[i]] = 0f;
    }
}
