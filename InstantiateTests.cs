/*
 * Checks what World.Instantiate produces when it clones an object tree. The Wiring component holds
 * references into the tree, a reference out of it, an array, a list and plain values, and its
 * Awake raises a counter. One test wires up a parent and child, copies them and compares the
 * copy's fields with the template's; the other copies an inactive template and activates the copy
 * afterwards. Objects are made without naming a world, so the World is constructed first.
 */
using System.Numerics;
using Breachpoint.Engine;

namespace Breachpoint.Engine.Tests.Core;

public class InstantiateTests
{
    private sealed class Wiring : Component
    {
        public GameObject? childRef;
        public Wiring? peer;
        public GameObject? outside;
        public Transform[] points = [];
        public List<float> weights = [];
        public int health = 10;
        public int awakeCount;
        protected internal override void Awake() => awakeCount++;
    }

    [Fact]
    public void Copy_remaps_references_inside_the_tree_and_keeps_outside_ones()
    {
        using var world = new World(1) { RethrowExceptions = true };
        var outside = new GameObject("outside");
        var template = new GameObject("soldier");
        var hand = new GameObject("hand");
        hand.transform.SetParent(template.transform);
        hand.transform.localPosition = new Vector3(0.3f, 1.2f, 0f);
        var w = template.AddComponent<Wiring>();
        var handWiring = hand.AddComponent<Wiring>();
        w.childRef = hand;
        w.peer = handWiring;
        w.outside = outside;
        w.points = [hand.transform];
        w.weights = [1f, 2f];
        // Differs from the field's default of 10, so a copy that was merely constructed afresh
        // would fail the check below.
        w.health = 42;

        var copy = world.Instantiate(template, new Vector3(5, 0, 0), Quaternion.Identity);
        var cw = copy.GetComponent<Wiring>()!;
        var copyHand = copy.transform.Find("hand")!.gameObject;

        Assert.NotSame(template, copy);
        Assert.Same(copyHand, cw.childRef);
        Assert.Same(copyHand.GetComponent<Wiring>(), cw.peer);
        Assert.Same(outside, cw.outside);
        Assert.Same(copyHand.transform, cw.points[0]);
        Assert.NotSame(w.weights, cw.weights);
        Assert.Equal(42, cw.health);
        Assert.Equal(1, cw.awakeCount);
        // The hand keeps its local offset under the moved root: 5 + 0.3 = 5.3 in X, with Y still
        // 1.2.
        Assert.Equal(new Vector3(5.3f, 1.2f, 0f), copyHand.transform.position);

        // Growing the copy's list must leave the template's two weights alone, which a shared list
        // would not.
        cw.weights.Add(3f);
        Assert.Equal(2, w.weights.Count);
    }

    [Fact]
    public void Copy_of_an_inactive_template_stays_asleep_until_activated()
    {
        using var world = new World(1) { RethrowExceptions = true };
        var template = new GameObject("template");
        // Deactivated before Wiring is added, so no Awake has raised the template's counter by the
        // time it is copied.
        template.SetActive(false);
        template.AddComponent<Wiring>();
        var copy = world.Instantiate(template);
        Assert.Equal(0, copy.GetComponent<Wiring>()!.awakeCount);
        copy.SetActive(true);
        Assert.Equal(1, copy.GetComponent<Wiring>()!.awakeCount);
    }
}
