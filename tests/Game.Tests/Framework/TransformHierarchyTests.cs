/*
 * Checks how the Transform extension methods search, order, copy and re-parent a hierarchy. Tests
 * build small trees with Node, and the order in which siblings are created fixes their child
 * index, so the sequence of Node calls is part of the expected result. Names flattens a returned
 * sequence into one comma-separated string, so a single assertion covers both which transforms
 * came back and in what order. Marker gives the component lookups a type to find.
 */
using System.Numerics;
using Engine;
using Game.Framework;

namespace Game.Tests.Framework;

public sealed class TransformHierarchyTests : HostedTest
{
    private static Transform Node(string name, Transform? parent = null, string tag = "Untagged")
    {
        var go = new GameObject(name) { Tag = tag };
        if (parent != null) go.Transform.SetParent(parent, false);
        return go.Transform;
    }

    private static string Names(IEnumerable<Transform> transforms) => string.Join(",", transforms.Select(t => t.Name));

    [Fact]
    public void FindChildOnPathSkipsAMiddleSegmentThatMatchesNothing()
    {
        var root = Node("Root");
        var b = Node("B", root);

        // Root has no child A, yet the lookup succeeds: an unmatched middle segment leaves the
        // search where it stands, so B is then found directly under Root.
        Assert.True(root.FindChildOnPath("A/B", out var child));
        Assert.Same(b, child);
        // The last segment gets no such leniency. With no C the result is false, and the out value
        // is reset to null instead of keeping the earlier child.
        Assert.False(root.FindChildOnPath("A/C", out child));
        Assert.Null(child);
    }

    [Fact]
    public void FindChildOnPathFollowsTheLaterOfTwoMiddleMatchesButReturnsTheFirstLastMatch()
    {
        var root = Node("Root");
        var firstA = Node("A", root);
        var secondA = Node("A", root);
        Node("B", firstA);
        var laterB = Node("B", secondA);

        // Both A nodes match the middle segment and the later one wins, so B is taken from under
        // secondA. When A is itself the last segment, the first match is returned instead.
        Assert.True(root.FindChildOnPath("A/B", out var viaMiddle));
        Assert.Same(laterB, viaMiddle);
        Assert.True(root.FindChildOnPath("A", out var last));
        Assert.Same(firstA, last);
    }

    [Fact]
    public void LastActiveChildReadsOnlyEachChildsOwnFlag()
    {
        var root = Node("Root");
        // Without children the index is -1 and the child is null.
        Assert.Equal(-1, root.GetLastActiveChildIndex());
        Assert.Null(root.GetLastActiveChild());

        var first = Node("First", root);
        var hidden = Node("Hidden", root);
        hidden.GameObject.SetActive(false);
        // Hidden, at index 1, is switched off, so the answer falls back to index 0.
        Assert.Equal(0, root.GetLastActiveChildIndex());

        // This makes First inactive in the hierarchy while its own flag stays on, so it must still
        // be found.
        root.GameObject.SetActive(false);
        Assert.Same(first, root.GetLastActiveChild());

        first.GameObject.SetActive(false);
        Assert.Equal(-1, root.GetLastActiveChildIndex());
    }

    [Fact]
    public void DepthOrderListsTheRootThenChildrenThenGrandchildrenGroupedByTheirParents()
    {
        var root = Node("R");
        var a = Node("A", root);
        var b = Node("B", root);
        // B's children are created before A's, so the expected A1,A2,B1,B2 can only come from the
        // order of the parents, not from the order of creation.
        Node("B1", b);
        Node("B2", b);
        Node("A1", a);
        var a2 = Node("A2", a);
        Node("A2x", a2);

        Assert.Equal("R,A,B,A1,A2,B1,B2,A2x", Names(root.GetChildrenTransformOrderByDepth()));
        // The inverse order is the exact reverse of the whole list, so siblings are reversed too
        // and the root comes last.
        Assert.Equal("A2x,B2,B1,A2,A1,B,A,R", Names(root.GetChildrenTransformOrderByDepth(inverse: true)));
    }

    [Fact]
    public void DepthOrderOfCousinsWithEqualParentIndexesIsTheSameForHierarchiesOfTheSameShape()
    {
        // Builds 1 + 2 + 4 + 8 = 15 nodes whose digits spell their path: x101 is child 1 of
        // grandchild 0 of child 1.
        Transform Build(string prefix)
        {
            var root = Node(prefix);
            for (int i = 0; i < 2; i++)
            {
                var child = Node($"{prefix}c{i}", root);
                for (int j = 0; j < 2; j++)
                {
                    var grandchild = Node($"{prefix}g{i}{j}", child);
                    for (int k = 0; k < 2; k++) Node($"{prefix}x{i}{j}{k}", grandchild);
                }
            }
            return root;
        }

        // Dropping the prefix letter makes the names of the two trees comparable.
        var left = Build("L").GetChildrenTransformOrderByDepth().Select(t => t.Name[1..]);
        var right = Build("R").GetChildrenTransformOrderByDepth().Select(t => t.Name[1..]);

        Assert.Equal(left, right);
        // Skip(7) passes the root, two children and four grandchildren, leaving the deepest level.
        // It is ordered by the parent's own child index first: g00 and g10 both have index 0, so
        // x00* and x10* come before x01* and x11*.
        Assert.Equal(new[] { "x000", "x001", "x100", "x101", "x010", "x011", "x110", "x111" }, left.Skip(7));
    }

    [Fact]
    public void DepthOrderConditionFiltersTransformsButStillVisitsWhatLiesBelowThem()
    {
        var root = Node("R");
        var skipped = Node("skip", root);
        Node("Kept", skipped);
        Node("Other", root);

        Func<Transform, bool> upperCase = t => char.IsUpper(t.Name[0]);
        // The lower-case "skip" is left out of the result, but the walk still goes through it and
        // reaches Kept.
        Assert.Equal("R,Other,Kept", Names(root.GetChildrenTransformOrderByDepth(upperCase)));
        Assert.Equal("Kept", Names(skipped.GetChildrenTransformOrderByDepth(upperCase)));
        // selfInclude lists the starting transform even though it fails the condition; without it,
        // as above, the condition drops it.
        Assert.Equal("skip,Kept", Names(skipped.GetChildrenTransformOrderByDepth(upperCase, selfInclude: true)));
    }

    [Fact]
    public void DeepFindChildWithTagTestsEachLevelBeforeGoingDeeperAndNeverReturnsItself()
    {
        var root = Node("Root", tag: "SupportTag");
        // Root carries the tag itself and has no children, so null shows that the start is not a
        // candidate.
        Assert.Null(root.DeepFindChildWithTag("SupportTag"));

        var first = Node("First", root);
        Node("Deep", first, "SupportTag");
        var second = Node("Second", root, "SupportTag");

        // Deep lies under the earlier sibling but one level further down. Second is on the first
        // level, and that level is tested completely before the search descends.
        Assert.Same(second, root.DeepFindChildWithTag("SupportTag"));
    }

    [Fact]
    public void DeepFindChildSearchesDepthFirstAndIncludesItselfOnlyWhenAsked()
    {
        var root = Node("Hand");
        var arm = Node("Arm", root);
        var deepHand = Node("Hand", arm);
        Node("Hand", root);

        Assert.True(root.DeepFindChild("Hand", true, out var self));
        Assert.Same(root, self);
        // Depth first means Arm's subtree is searched before Root's next child, so the Hand under
        // Arm wins over the direct child Hand.
        Assert.True(root.DeepFindChild("Hand", false, out var found));
        Assert.Same(deepHand, found);
        Assert.False(root.DeepFindChild("Leg", false, out var none));
        Assert.Null(none);
    }

    [Fact]
    public void ChildAndComponentLookupsReportWhatTheyFound()
    {
        var root = Node("Root");
        var panel = Node("Panel", root);
        Node("Label", panel).GameObject.AddComponent<Marker>();
        var other = Node("Other");

        Assert.True(root.FindChild("Panel/Label", out var label));
        Assert.Equal("Label", label!.Name);
        Assert.True(root.FindChildComponent<Marker>("Panel/Label", out var marker));
        Assert.NotNull(marker);
        // Panel exists but has no Marker, and Missing does not exist at all. Both cases give false
        // and a null component.
        Assert.False(root.FindChildComponent<Marker>("Panel", out marker));
        Assert.Null(marker);
        Assert.False(root.FindChildComponent<Marker>("Missing", out marker));
        // The second transform has no Panel child and adds nothing to the result, not even a null
        // entry.
        Assert.Equal(new[] { panel }, new[] { root, other }.FindChildren("Panel"));
    }

    [Fact]
    public void ComponentsFromChildrenComeInPreOrderIncludingInactiveObjects()
    {
        var root = Node("Root");
        var a = Node("A", root);
        var a1 = Node("A1", a);
        var b = Node("B", root);
        // A gets no Marker, so the result must pass through it to reach A1. B is switched off
        // afterwards and must still be listed.
        foreach (var t in new[] { root, a1, b }) t.GameObject.AddComponent<Marker>();
        b.GameObject.SetActive(false);

        Assert.Equal("Root,A1,B", string.Join(",", root.GetAllComponentsFromChildren<Marker>().Select(m => m.Name)));
    }

    [Fact]
    public void DeepCopyByNameMatchesEachTransformOnce()
    {
        var own = Node("Rig");
        var ownArm = Node("Arm", own);
        var ownSecondArm = Node("Arm", own);
        var reference = Node("Reference");
        // The parent is placed before its arms exist, because moving it later would carry them
        // along.
        reference.Position = new Vector3(9, 9, 9);
        var refArm = Node("Arm", reference);
        refArm.Position = new Vector3(1, 0, 0);
        refArm.Rotation = Quat.Euler(0, 45, 0);
        var refSecondArm = Node("Arm", reference);
        refSecondArm.Position = new Vector3(2, 0, 0);

        // Both sides have two children called Arm. Each transform is used for one match, so the
        // first pairs with the first and the second with the second; otherwise both arms could end
        // up at (1, 0, 0). With false, the starting transform keeps its own position.
        own.DeepCopyHierarchyByName(reference, false);

        Assert.Equal(Vector3.Zero, own.Position);
        Assert.Equal(new Vector3(1, 0, 0), ownArm.Position);
        Assert.True(Quat.Angle(refArm.Rotation, ownArm.Rotation) < 0.01f);
        Assert.Equal(new Vector3(2, 0, 0), ownSecondArm.Position);

        own.DeepCopyHierarchyByName(reference, true);
        Assert.Equal(new Vector3(9, 9, 9), own.Position);
    }

    [Fact]
    public void ForceActivateSetsTheFlagOfTheTransformAndEveryAncestor()
    {
        var root = Node("Root");
        var middle = Node("Middle", root);
        var leaf = Node("Leaf", middle);
        foreach (var t in new[] { root, middle, leaf }) t.GameObject.SetActive(false);

        leaf.ForceActivate();

        // ActiveInHierarchy needs the flag of the leaf and of each ancestor, so this one check
        // covers all three objects.
        Assert.True(leaf.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void FullNameJoinsTheNamesFromTheRootWithBackslashes()
    {
        var root = Node("Root");
        var panel = Node("Panel", root);

        Assert.Equal("Root", root.FullName());
        Assert.Equal(@"Root\Panel", panel.FullName());
    }

    [Fact]
    public void SetParentWithAPlacementSetsTheLocalValues()
    {
        var parent = Node("Parent");
        // The parent is moved and scaled so that local and world values differ: a local position
        // of (1, 2, 3) lies at (7, 4, 6) in the world. The assertions hold only if the arguments
        // are written as local values.
        parent.Position = new Vector3(5, 0, 0);
        parent.LocalScale = new Vector3(2);
        var child = Node("Child");

        child.SetParent(parent, Quat.Euler(0, 90, 0), new Vector3(1, 2, 3), new Vector3(0.5f));

        Assert.Same(parent, child.Parent);
        Assert.Equal(new Vector3(1, 2, 3), child.LocalPosition);
        Assert.Equal(new Vector3(0.5f), child.LocalScale);
        Assert.Equal(new[] { new Vector3(2), new Vector3(0.5f) }, new[] { parent, child }.localScales());
    }

    private sealed class Marker : Behaviour
    {
    }
}
