/*
 * Checks what Instantiate copies, remaps, shares or leaves out when it clones a tree of scene
 * objects. BuildTemplate makes a three-level tree (button, icon, badge) whose Button component
 * refers to objects inside the tree and to one outside it. The tests clone that tree, then compare
 * the fields of the copy with those of the template. Wake-up order is read from the runtime's
 * Journal, which Take returns and empties, so a test takes it once before cloning when only the
 * copy's entries should count.
 */
using System.Numerics;
using Korvel.Engine.Hosting;
using Korvel.Engine.Rendering;
using Korvel.Engine.Core;
using Korvel.Engine.Tests.Support;
using Korvel.Engine.Tweening;

namespace Korvel.Engine.Tests;

public sealed class InstantiateTests
{
    /// <summary>A template component with fields of every kind that a copy must remap or share.</summary>
    public sealed class Button : Component
    {
        public int m_value;
        public string m_label = "";
        public Transform? m_icon;
        public Button? m_self;
        public MeshFilter? m_filter;
        /// <summary>
        /// Lies outside the template tree, so a copy must keep pointing to the same object.
        /// </summary>
        public SceneObject? m_outside;
        public Material? m_material;
        public List<Transform> m_items = new();
        public SceneObject[] m_parts = [];
        public List<int> m_numbers = new();
        /// <summary>
        /// Refers to the same list as m_numbers; a copy must again have one list behind both
        /// fields, not two.
        /// </summary>
        public List<int>? m_sameNumbers;
        /// <summary>
        /// The comparer ignores case, which lets a test tell whether the copied dictionary kept it.
        /// </summary>
        public Dictionary<string, List<Transform>> m_byName = new(StringComparer.OrdinalIgnoreCase);
        public HashSet<Transform> m_set = new();
        /// <summary>
        /// Delegates, both this field and the event below, come out null in a copy; otherwise a
        /// copy's click would run the template's handlers.
        /// </summary>
        public Action? m_callback;
        public Tween? m_running;

        public event Action? clicked;

        /// <summary>
        /// An event can be raised only from inside its declaring type, so the tests need this
        /// method.
        /// </summary>
        public void Click() => clicked?.Invoke();

        // The journal shows what the creation step saw: the copied value and whether the icon is this copy's child.
        protected override void Awake() =>
            Journal.Of(runtime).Add($"Awake {m_value} {m_icon?.gameObject.name} {m_icon == transform.GetChild(0)}");
    }

    readonly HeadlessHost m_host = new();
    Runtime runtime => m_host.runtime;

    (SceneObject template, Button button, SceneObject outside) BuildTemplate()
    {
        SceneObject outside = runtime.CreateObject("outside");
        // Assigned inside the lambda, which the compiler can't follow, hence the null! start
        // values. Build has to run the lambda before it returns, because the tuple below reads
        // them.
        SceneObject template = null!;
        Button button = null!;
        runtime.Build(() =>
        {
            template = runtime.CreateObject("button");
            template.transform.localPosition = new Vector3(1, 2, 3);
            template.transform.localScale = new Vector3(2, 2, 2);
            SceneObject icon = runtime.CreateObject("icon", template.transform);
            icon.transform.localPosition = new Vector3(0, 1, 0);
            icon.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f);
            SceneObject badge = runtime.CreateObject("badge", icon.transform);
            // Switched off before the Probe is added, so a copy's Probe has to wait for activation
            // before it wakes.
            badge.SetActive(false);
            badge.AddComponent<Probe>();
            MeshFilter filter = icon.AddComponent<MeshFilter>();
            button = template.AddComponent<Button>();
            button.m_value = 7;
            button.m_label = "Play";
            button.m_icon = icon.transform;
            button.m_self = button;
            button.m_filter = filter;
            button.m_outside = outside;
            button.m_material = new Material("shared");
            // This list, the array, the dictionary and the set mix objects of the tree with the
            // outside one, so remapping and sharing are both tested within a single collection.
            button.m_items = [icon.transform, outside.transform];
            button.m_parts = [template, badge, outside];
            button.m_numbers = [1, 2];
            button.m_sameNumbers = button.m_numbers;
            button.m_byName["Icon"] = [icon.transform, outside.transform];
            button.m_set = [icon.transform, outside.transform];
            button.m_callback = () => Journal.Of(runtime).Add("callback");
            button.clicked += () => Journal.Of(runtime).Add("clicked");
            // Still running when the copy is made, so the test can tell that m_running is dropped
            // rather than shared.
            button.m_running = runtime.tweens.ScaleTo(template.transform, 3f, 1f);
        });
        return (template, button, outside);
    }

    [Fact]
    public void ACopyHasTheNamesPosesActiveFlagsAndFieldValuesOfTheTemplate()
    {
        (SceneObject template, _, _) = BuildTemplate();
        // Empties the journal of what building the template wrote, leaving only the copy's Awake
        // for the last assertion.
        Journal.Take(runtime);
        SceneObject parent = runtime.CreateObject("parent");
        parent.transform.localPosition = new Vector3(10, 0, 0);

        SceneObject copy = runtime.Instantiate(template, parent.transform);

        Assert.NotSame(template, copy);
        Assert.Same(parent.transform, copy.transform.parent);
        Assert.Equal("button", copy.name);
        Assert.Equal(new Vector3(1, 2, 3), copy.transform.localPosition);
        // The copy keeps its local position under the new parent, so its world x is 10 + 1 = 11.
        Assert.Equal(new Vector3(11, 2, 3), copy.transform.position);
        Assert.Equal(new Vector3(2, 2, 2), copy.transform.localScale);
        Transform icon = copy.transform.GetChild(0);
        Assert.Equal("icon", icon.gameObject.name);
        Assert.Equal(template.transform.GetChild(0).localRotation, icon.localRotation);
        Transform badge = icon.GetChild(0);
        Assert.Equal("badge", badge.gameObject.name);
        Assert.False(badge.gameObject.activeSelf);
        Button button = copy.GetComponent<Button>()!;
        Assert.Equal(7, button.m_value);
        Assert.Equal("Play", button.m_label);
        // The value 7 and the remapped icon were in place before Awake ran. The inactive badge
        // adds no entry.
        Assert.Equal(["Awake 7 icon True"], Journal.Take(runtime));
    }

    [Fact]
    public void InternalReferencesPointToTheCopiesAndOutsideOnesAreShared()
    {
        (SceneObject template, Button original, SceneObject outside) = BuildTemplate();

        SceneObject copy = runtime.Instantiate(template);
        Button button = copy.GetComponent<Button>()!;
        Transform icon = copy.transform.GetChild(0);
        SceneObject badge = icon.GetChild(0).gameObject;

        Assert.Same(icon, button.m_icon);
        Assert.Same(button, button.m_self);
        Assert.Same(icon.gameObject.GetComponent<MeshFilter>(), button.m_filter);
        Assert.Same(outside, button.m_outside);
        Assert.Same(original.m_material, button.m_material);
        // Order is kept: the icon is replaced by its copy, and the outside transform stays in
        // second place.
        Assert.Equal([icon, outside.transform], button.m_items);
        Assert.Equal([copy, badge, outside], button.m_parts);
        Assert.Equal([1, 2], button.m_numbers);
        // The template must still refer to its own children; remapping may write only to the copy.
        Assert.Same(template.transform.GetChild(0), original.m_icon);
        Assert.Equal([template, template.transform.GetChild(0).GetChild(0).gameObject, outside], original.m_parts);
        Assert.NotSame(original.m_items, button.m_items);
    }

    [Fact]
    public void CopiesWakeAfterTheirFieldsAreSetAndInactiveOnesWaitForActivation()
    {
        (SceneObject template, _, _) = BuildTemplate();
        // The copy takes over the inactive flag, so its Awake waits until the copy itself is
        // activated.
        template.SetActive(false);
        Journal.Take(runtime);

        SceneObject copy = runtime.Instantiate(template);
        Assert.Empty(Journal.Take(runtime));

        copy.SetActive(true);
        Assert.Equal(["Awake 7 icon True"], Journal.Take(runtime));
        // The badge has its own inactive flag, so activating the root of the copy did not wake it.
        copy.transform.GetChild(0).GetChild(0).gameObject.SetActive(true);

        Assert.Equal(["badge.Awake", "badge.OnEnable"], Journal.Take(runtime));
    }

    [Fact]
    public void ACopyAtAWorldPoseHasNoParent()
    {
        (SceneObject template, _, _) = BuildTemplate();
        SceneObject parent = runtime.CreateObject("parent");
        parent.transform.localPosition = new Vector3(5, 5, 5);
        SceneObject child = runtime.CreateObject("child", parent.transform);
        Quaternion rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);

        // The source sits under a parent at (5, 5, 5), yet the given pose is taken as a world pose
        // and the copy becomes a root.
        SceneObject copy = runtime.Instantiate(child, new Vector3(1, 2, 3), rotation);
        SceneObject buttonCopy = runtime.Instantiate(template, new Vector3(-1, 0, 0), Quaternion.Identity);

        Assert.Null(copy.transform.parent);
        Assert.Contains(copy, runtime.roots);
        Assert.Equal(new Vector3(1, 2, 3), copy.transform.position);
        Assert.Equal(rotation, copy.transform.rotation);
        Assert.Equal(new Vector3(2, 2, 2), buttonCopy.transform.localScale);
        // The copy keeps the template's scale of 2, so the icon's local (0, 1, 0) becomes (0, 2,
        // 0) before (-1, 0, 0) is added.
        Assert.Equal(new Vector3(-1, 2, 0), buttonCopy.transform.GetChild(0).position);
    }

    [Fact]
    public void ACopyOwnsItsCollectionsAndStartsWithoutListenersOrRunningTweens()
    {
        (SceneObject template, Button original, SceneObject outside) = BuildTemplate();

        SceneObject copy = runtime.Instantiate(template);
        Button button = copy.GetComponent<Button>()!;
        Transform icon = copy.transform.GetChild(0);
        button.m_numbers.Add(3);
        // The key was stored as "Icon"; this lookup throws unless the copied dictionary kept the
        // comparer that ignores case.
        button.m_byName["icon"].Add(copy.transform);
        button.m_set.Add(copy.transform);
        button.Click();
        original.Click();

        Assert.Equal([1, 2], original.m_numbers);
        Assert.Same(button.m_numbers, button.m_sameNumbers);
        Assert.NotSame(original.m_parts, button.m_parts);
        Assert.Equal([icon, outside.transform, copy.transform], button.m_byName["ICON"]);
        // The inner list was copied as well as the dictionary, so adding to the copy's list leaves
        // the template's at two entries.
        Assert.Equal(2, original.m_byName["Icon"].Count);
        Assert.Equal(new HashSet<Transform> { icon, outside.transform, copy.transform }, button.m_set);
        Assert.Equal(2, original.m_set.Count);
        Assert.Null(button.m_callback);
        Assert.Null(button.m_running);
        Assert.NotNull(original.m_callback);
        // Both buttons were clicked, but only the original has a listener, so one entry is
        // expected. The filter removes the Awake entries.
        Assert.Equal(["clicked"], Journal.Take(runtime).Where(e => e is "clicked" or "callback"));
    }

    public sealed class Holder : Component
    {
        /// <summary>
        /// Not one of the collection types that are copied, so template and copy end up holding the
        /// same instance.
        /// </summary>
        public System.Collections.ObjectModel.Collection<int> m_other = [1];
        /// <summary>
        /// The comparer reverses the order, so the set reads 2, 1; a copy without it would read 1,
        /// 2, 3 after the test adds 3.
        /// </summary>
        public SortedSet<int> m_sorted = new(Comparer<int>.Create((a, b) => b.CompareTo(a))) { 1, 2 };
    }

    [Fact]
    public void CollectionsOfTheCopiedKindsAreCopiedWithTheirComparerAndOthersAreShared()
    {
        SceneObject template = runtime.CreateObject("holder");
        Holder original = template.AddComponent<Holder>();

        Holder copy = runtime.Instantiate(template).GetComponent<Holder>()!;
        copy.m_sorted.Add(3);

        Assert.Same(original.m_other, copy.m_other);
        Assert.Equal([3, 2, 1], copy.m_sorted);
        Assert.Equal([2, 1], original.m_sorted);
    }
}
