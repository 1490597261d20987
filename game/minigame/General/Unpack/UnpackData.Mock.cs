using System.Numerics;
using Engine;
using Engine.Tweening;

namespace PlumvaleZinnorGames;

public partial class UnpackData
{
    /// <summary>Makes the ghost "Mock" with its drawing child "MockChild" at the held item (unless the tuning has no ghost), then updates it.</summary>
    public void GenerateTargetMock(UnpackSetting? setting)
    {
        if (setting?.disableMock == true || TargetItem is not { } held) return;
        var root = new GameObject(MockName);
        if (Slotifier?.ItemParentTransform is { } parent) root.Transform.SetParent(parent, true);
        root.Transform.SetPositionAndRotation(held.Transform.Position, held.Transform.Rotation);
        var child = new GameObject(MockChildName);
        child.Transform.SetParent(root.Transform, false);
        mockMeshFilter = child.AddComponent<MeshFilter>();
        mockMeshRenderer = child.AddComponent<MeshRenderer>();
        mockChild = child;
        targetMock = root;
        UpdateTargetMock(setting);
    }

    /// <summary>
    /// The ghost takes the held item's first child's local pose, its mesh and copies of its materials; the item's ghost
    /// settings then swap in their materials (only when every setting names one, and never more than the ghost has)
    /// and write their colour alpha or float value.
    /// </summary>
    public void UpdateTargetMock(UnpackSetting? setting)
    {
        if (TargetMock is null || TargetItem is not { } held || mockChild.Alive() is not { } child) return;
        if (TargetItemChild is { } source) child.Transform.SetLocalPositionAndRotation(source.LocalPosition, source.LocalRotation);
        if (TargetItemChild is { } scaled) child.Transform.LocalScale = scaled.LocalScale;
        if (mockMeshFilter.Alive() is { } filter) filter.SharedMesh = held.MeshFilter?.SharedMesh;
        if (mockMeshRenderer.Alive() is not { } renderer) return;
        var itemMaterials = held.SharedMaterials;
        var materials = new Material?[itemMaterials.Length];
        for (int i = 0; i < itemMaterials.Length; i++)
            materials[i] = itemMaterials[i] is { } m ? new Material(m) : null;
        var mocks = held.MockSettings ?? [];
        int n = Math.Min(mocks.Length, materials.Length);
        if (mocks.Length > 0 && mocks.All(static s => s.material is not null))
        {
            materials = new Material?[materials.Length];
            for (int i = 0; i < n; i++) materials[i] = mocks[i].material;
        }
        renderer.SharedMaterials = materials;
        for (int i = 0; i < n; i++)
        {
            if (materials[i] is not { } material) continue;
            var mock = mocks[i];
            float v = setting?.overrideMockAlpha == true ? setting.mockAlpha : mock.value;
            if (mock.type == MockType.Color && material.HasColor(mock.name))
            {
                var c = material.GetColor(mock.name);
                material.SetColor(mock.name, new Color(c.R, c.G, c.B, v));
            }
            else if (mock.type == MockType.Float && material.HasFloat(mock.name))
            {
                material.SetFloat(mock.name, v);
            }
        }
    }

    /// <summary>Shows or hides the ghost (never shown with the ghost switched off in the tuning); it pops in when it comes on.</summary>
    public void SetActiveTargetMock(UnpackSetting? setting, bool active)
    {
        if (TargetMock is not { } mock || mock.ActiveSelf == active) return;
        bool shown = active && setting?.disableMock != true;
        if (shown == mock.ActiveSelf) return;
        mock.SetActive(shown);
        if (shown) AnimateMock(setting);
    }

    /// <summary>The ghost grows from nothing to full size in the tuning's pop-in time (none at 0).</summary>
    public void AnimateMock(UnpackSetting? setting)
    {
        float seconds = setting?.mockAnimationTime ?? 0.2f;
        if (!(seconds > 0f) || TargetMock is not { } mock) return;
        mock.Transform.LocalScale = Vector3.Zero;
        s_mockSeq?.Kill();
        s_mockSeq = Tweens.Sequence().SetLink(mock);
        s_mockSeq.Append(mock.Transform.TweenScale(Vector3.One, seconds));
    }
}
