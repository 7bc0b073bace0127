/*
 * Checks that instantiating a template yields an independent copy of its hierarchy. Holder carries
 * one reference of each kind, and the test compares them after cloning: those pointing inside the
 * template must lead to the copied objects, those pointing outside must stay shared.
 */
using System.Numerics;
using LastStanding.Engine;

namespace LastStanding.Tests.Engine.Core;

public class InstantiateTests
{
    sealed class Holder : Behaviour
    {
        public Transform? Part;
        public GameObject? Outside;
        /// <summary>
        /// Covers references held in a collection: the copy needs its own list, with the elements
        /// redirected too.
        /// </summary>
        public List<GameObject> Parts = new();
        public int Awakes;
        protected override void Awake() => Awakes++;
    }

    [Fact]
    public void Clones_copy_the_hierarchy_and_point_internal_references_at_the_copies()
    {
        using var world = new World(new WorldOptions { RethrowExceptions = true });
        var outside = world.CreateObject("outside");
        var template = world.CreateObject("bullet");
        var part = world.CreateObject("tip", template.Transform);
        part.Transform.LocalPosition = new Vector3(0, 0, 2);
        var h = template.AddComponent<Holder>(x => { x.Outside = outside; });
        h.Part = part.Transform;
        h.Parts.Add(part);
        // Switched off only after Holder has woken, so Awakes is already 1. The copy takes over
        // that 1 and reaches 2 on its first activation.
        template.SetActive(false);

        var container = world.CreateObject("pool");
        var copy = world.Instantiate(template, container.Transform);
        var ch = copy.GetComponent<Holder>()!;
        Assert.False(copy.ActiveSelf);
        var copied = ch.Awakes;
        Assert.Equal(h.Awakes, copied); // fields are copied; an inactive copy has not woken yet
        Assert.NotSame(h.Part, ch.Part);
        Assert.Same(copy.Transform.Find("tip"), ch.Part);
        Assert.Same(outside, ch.Outside);
        Assert.NotSame(h.Parts, ch.Parts);
        Assert.Same(ch.Part!.GameObject, ch.Parts[0]);
        copy.SetActive(true);
        Assert.Equal(copied + 1, ch.Awakes);
        Assert.Equal(new Vector3(0, 0, 2), ch.Part.LocalPosition);
    }
}
