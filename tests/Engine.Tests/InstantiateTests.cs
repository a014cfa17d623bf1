/*
 * Exercises EngineObject.Instantiate, building a template by hand, cloning it and comparing the
 * two object graphs. References that point inside the template must come out pointing at the
 * clone's counterparts, while references to objects outside it are kept. Plain data such as lists,
 * arrays and serializable classes must be separate instances in the clone. The nested Behaviour
 * types exist to supply one field for each copying rule, and their counters show which instance an
 * event or Awake reached.
 */
namespace Engine.Tests;

public sealed class InstantiateTests : EngineTest
{
    [Serializable]
    public sealed class Stats
    {
        public int Power = 1;
        public List<string> Tags = new();
    }

    /// <summary>
    /// Number doubles as a copied value and as a count of Poke calls, so the tests can tell which
    /// instance a listener was bound to.
    /// </summary>
    public sealed class Holder : Behaviour
    {
        public int Number;
        public GameObject? Inside;
        public Transform? InsideTransform;
        public Holder? Sibling;
        public GameObject? Outside;
        public Stats Stats = new();
        public int[] Values = Array.Empty<int>();
        public List<Holder> Holders = new();
        public BoundEvent OnPoke = new();
        /// <summary>
        /// Private, so it is copied only because of the attribute; the Secret property lets the
        /// test reach it.
        /// </summary>
        [EditorField] private string _secret = "";
        public int RuntimeOnly;
        /// <summary>
        /// Public and therefore copied as well. The template never wakes and stays at 0, so a 1 in
        /// the clone means exactly one Awake of its own.
        /// </summary>
        public int Awakened;

        public string Secret { get => _secret; set => _secret = value; }

        protected internal override void Awake() => Awakened++;

        public void Poke() => Number++;
    }

    [Fact]
    public void CopiesEditorFieldsRemapsInsideReferencesKeepsOutsideOnesAndWakesTheCopy()
    {
        var outside = new GameObject("outside");
        var template = new GameObject("template");
        // Must come before AddComponent, which wakes a component at once on an active object. The
        // clone is switched on by hand later, once its fields are filled.
        template.SetActive(false);
        var child = new GameObject("child");
        child.Transform.SetParent(template.Transform);
        var holder = template.AddComponent<Holder>();
        var childHolder = child.AddComponent<Holder>();
        holder.Number = 7;
        holder.Inside = child;
        holder.InsideTransform = child.Transform;
        holder.Sibling = childHolder;
        holder.Outside = outside;
        holder.Stats.Power = 5;
        holder.Stats.Tags.Add("x");
        holder.Values = new[] { 1, 2 };
        holder.Holders.Add(childHolder);
        holder.Secret = "s";
        holder.RuntimeOnly = 99;
        holder.OnPoke.AddPersistentListener(childHolder, nameof(Holder.Poke));
        // A listener added at run time is not carried over, unlike the persistent one above; the
        // clone's RuntimeListenerCount must be 0.
        holder.OnPoke.AddListener(() => { });

        var copy = EngineObject.Instantiate(template);
        copy.SetActive(true);
        var h = copy.GetComponent<Holder>()!;
        var copiedChild = copy.Transform.GetChild(0).GameObject;

        Assert.Equal("template(Clone)", copy.Name);
        Assert.Equal(7, h.Number);
        Assert.Same(copiedChild, h.Inside);
        Assert.Same(copiedChild.Transform, h.InsideTransform);
        Assert.Same(copiedChild.GetComponent<Holder>(), h.Sibling);
        Assert.Same(outside, h.Outside);
        Assert.NotSame(holder.Stats, h.Stats);
        Assert.Equal(5, h.Stats.Power);
        Assert.NotSame(holder.Stats.Tags, h.Stats.Tags);
        Assert.NotSame(holder.Values, h.Values);
        Assert.Same(copiedChild.GetComponent<Holder>(), Assert.Single(h.Holders));
        Assert.Equal("s", h.Secret);
        Assert.Equal(99, h.RuntimeOnly); // public fields count as editor fields
        Assert.Equal(1, h.Awakened);
        Assert.Equal(0, holder.Awakened);
        Assert.Equal(0, h.OnPoke.RuntimeListenerCount);

        // The persistent listener named childHolder. After remapping, the call raises the copied
        // child's Number from 0 to 1 and leaves the template's child at 0.
        h.OnPoke.Invoke();
        Assert.Equal(1, copiedChild.GetComponent<Holder>()!.Number);
        Assert.Equal(0, childHolder.Number);
    }

    [Serializable]
    public struct Entry
    {
        public string Label;
        public BoundEvent Raised;
        public GameObject? Target;
    }

    public sealed class EntryHolder : Behaviour
    {
        public Entry[] Entries = Array.Empty<Entry>();
    }

    [Fact]
    public void SerializableStructsAreCopiedFieldByFieldWithTheirEventsRemapped()
    {
        var template = new GameObject("template");
        template.SetActive(false);
        var holder = template.AddComponent<EntryHolder>();
        var poked = template.AddComponent<Holder>();
        // Target is the template root itself, which checks that the root is remapped like any
        // object below it.
        var entry = new Entry { Label = "GP", Raised = new BoundEvent(), Target = template };
        entry.Raised.AddPersistentListener(poked, nameof(Holder.Poke));
        holder.Entries = new[] { entry };

        var copy = EngineObject.Instantiate(template);
        // This takes a copy of the struct, but Raised is a reference, so invoking it fires the
        // very event held in the clone's array.
        var copied = copy.GetComponent<EntryHolder>()!.Entries[0];
        copied.Raised.Invoke();

        Assert.Equal("GP", copied.Label);
        Assert.NotSame(entry.Raised, copied.Raised);
        Assert.Same(copy, copied.Target);
        Assert.Equal(1, copy.GetComponent<Holder>()!.Number);
        Assert.Equal(0, poked.Number);
    }

    [Fact]
    public void NonEditorFieldsStartAtTheirDefaults()
    {
        var template = new GameObject("t");
        var probe = template.AddComponent<Counter>();
        probe.Count = 5;
        probe.Shown = 3;
        // Passing a component clones its object and returns the matching component of the clone,
        // already typed as Counter.
        var copy = EngineObject.Instantiate(probe);
        Assert.Equal(5, copy.Count);
        // Shown was 3 on the template, but NonEditorField keeps it out of the copy even though it
        // is public, so it is back at the int default.
        Assert.Equal(0, copy.Shown);
    }

    [Fact]
    public void InstantiatingUnderAParentPlacesTheCopyInThatHierarchy()
    {
        var parent = new GameObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        var template = new GameObject("t");
        template.Transform.LocalPosition = new Vector3(1, 0, 0);
        var copy = EngineObject.Instantiate(template, parent.Transform);
        Assert.Same(parent.Transform, copy.Transform.Parent);
        // The local position is kept and the new parent's is added: 10 + 1 = 11 on X.
        Assert.Equal(new Vector3(11, 0, 0), copy.Transform.Position);
    }

    public sealed class Counter : Behaviour
    {
        public int Count;
        [NonEditorField] public int Shown;
    }
}
