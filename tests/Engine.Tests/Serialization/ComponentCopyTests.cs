/*
 * Checks copying a component onto another object: only fields marked with SerializeField travel,
 * inherited ones included, and the copy wakes after they are filled. Two nested component types
 * supply the fields, and a second test shows that field copying insists on matching types.
 */
using Engine.Serialization;
using Engine.Testing;
using Xunit;

namespace Engine.Tests.Serialization;

public sealed class ComponentCopyTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    public class Marked : Component
    {
        [SerializeField] protected int Base;
        public int BaseValue { get => Base; set => Base = value; }
    }

    public sealed class Box : Marked
    {
        [SerializeField] private List<int> _items = new();
        [SerializeField] private GameObject? _target;
        public int Unmarked;
        /// <summary>
        /// Starts at -1 so a wake that never ran differs from one that saw an empty list, which
        /// gives 0.
        /// </summary>
        public int SeenInWake = -1;

        public List<int> Items => _items;
        public GameObject? Target { get => _target; set => _target = value; }

        protected override void Awake() => SeenInWake = _items.Count;
    }

    [Fact]
    public void Copying_a_component_adds_its_exact_type_with_the_marked_fields_only_and_wakes_it_with_the_values()
    {
        var target = new GameObject("Target");
        var source = new GameObject("Source").AddComponent<Box>();
        source.BaseValue = 3;
        source.Items.AddRange([1, 2]);
        source.Target = target;
        source.Unmarked = 5;
        var destination = new GameObject("Destination");

        var copy = ComponentCopy.CopyTo(source, destination);

        Assert.IsType<Box>(copy);
        Assert.Same(destination, copy.GameObject);
        // Unmarked is public and was 5, yet stays 0; the 2 shows both items were in place when
        // Awake ran.
        Assert.Equal((3, 0, 2), (copy.BaseValue, copy.Unmarked, copy.SeenInWake));
        Assert.Equal(new[] { 1, 2 }, copy.Items);
        Assert.NotSame(source.Items, copy.Items);
        Assert.Same(target, copy.Target);
    }

    [Fact]
    public void Copying_fields_between_components_of_different_types_is_refused()
    {
        var go = new GameObject("A");
        var box = go.AddComponent<Box>();
        var marked = go.AddComponent<Marked>();

        // Box derives from Marked, but a base type is not accepted as a match.
        Assert.Throws<ArgumentException>(() => ComponentCopy.CopyMarkedFields(box, marked));
        _host.AssertNoErrors();
    }
}
