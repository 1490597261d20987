using System.Numerics;
using Engine;

namespace PlumvaleZinnorGames;

/// <summary>
/// Scatters copies of templates in a box around itself, one slot object per template group. Copies are made through
/// <see cref="UtilityF.InstantiateAsTemplate(GameObject, Vector3?, Quaternion?, Transform?)"/>, so the running game
/// makes only the slots.
/// </summary>
public sealed class TemplateSpawner : Component
{
    /// <summary>The groups to scatter, in order.</summary>
    public List<TemplateGroup> templateGroups = new();

    /// <summary>The scatter box's size.</summary>
    public Vector3 size;

    /// <summary>How many copies per group <see cref="SpawnTemplatesTest"/> makes.</summary>
    public int testAmount = 100;

    /// <summary>Clears the children and scatters each group's <see cref="TemplateGroup.amount"/> copies.</summary>
    public void SpawnTemplates() => Spawn(group => group.amount);

    /// <summary>As <see cref="SpawnTemplates"/> with <see cref="testAmount"/> copies per group.</summary>
    public void SpawnTemplatesTest() => Spawn(_ => testAmount);

    private void Spawn(Func<TemplateGroup, int> amountOf)
    {
        GameplayF.ClearChildren(Transform);
        foreach (var group in templateGroups)
        {
            if (group is null) continue;
            var templateName = group.template.Alive()?.Name ?? "";
            var slot = GameplayF.GetOrInstantiateSceneObject(Transform, templateName + " Slot");
            if (!EngineObject.IsLive(group.template)) continue;
            int amount = amountOf(group);
            for (int i = 0; i < amount; i++)
            {
                var position = Transform.Position + size * 0.5f * GameplayF.RandomVector3;
                var rotation = QuaternionX.Euler(group.angle * GameplayF.RandomVector3);
                UtilityF.InstantiateAsTemplate(group.template!, position, rotation, slot);
            }
        }
    }
}

/// <summary>One template to scatter: how many copies and the largest random tilt per axis in degrees.</summary>
[Serializable]
public sealed class TemplateGroup
{
    public GameObject? template;
    public int amount;
    public Vector3 angle;
}
