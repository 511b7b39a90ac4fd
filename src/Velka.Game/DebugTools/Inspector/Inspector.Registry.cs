/*
 * Decides which visualizer draws a value. The constructor fills the rules with the defaults and
 * then runs the registered hooks; after that callers may still change them. Inspect asks
 * ChooseVisualizer, where a mark goes before the type, and a type is resolved through primitives,
 * enumerations, base types, interfaces and finally the composite visualizer. The result is cached
 * by type, and the first cached entry locks the rules and the special visualizers.
 */
namespace ObjectInspector;

public sealed partial class Inspector
{
    private static readonly Type[] EngineValueTypes =
        [typeof(Color), typeof(Vector2), typeof(Vector3), typeof(Vector4), typeof(Rect), typeof(Curve)];

    /// <summary>
    /// Filled only by ChooseVisualizer. It doubles as the lock: once it has an entry, the setup
    /// methods throw.
    /// </summary>
    private readonly Dictionary<Type, VisualizerBase> cachedVisualizer = [];
    /// <summary>
    /// Keyed by the type as registered, so an open generic type such as List&lt;&gt; is a key of
    /// its own.
    /// </summary>
    private readonly Dictionary<Type, VisualizerBase> rules = [];
    /// <summary>
    /// Kept apart because a mark is looked up by its exact type, without a search through bases or
    /// interfaces.
    /// </summary>
    private readonly Dictionary<Type, VisualizerBase> markRules = [];
    private VisualizerBase primitiveAndNullVisualizer = new PrimitiveVisualizer();
    private VisualizerBase compositeVisualizer = new CompositeVisualizer();
    private VisualizerBase enumVisualizer = new EnumVisualizer();

    /// <summary>The visualizers that no rule chooses.</summary>
    public enum SpecialVisualizer
    {
        PrimitiveAndNull,
        Enum,
        Composite,
    }

    /// <summary>Each of these runs on every new inspector, after the default visualizers are registered.</summary>
    public static Dictionary<string, Action<Inspector>> OnRegisterDefaultVisualizers { get; } = [];

    /// <exception cref="KeyNotFoundException">There is no rule for exactly this type.</exception>
    public VisualizerBase GetVisualizer(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        // No bases are searched here: List<> finds its default rule, but List<int> throws unless
        // it was registered itself.
        return rules.GetValueOrDefault(type) ?? markRules[type];
    }

    /// <summary>The type may be a base class, an interface, an open generic type or a mark.</summary>
    public void SetVisualizer(Type type, VisualizerBase income)
    {
        ArgumentNullException.ThrowIfNull(type);
        ArgumentNullException.ThrowIfNull(income);
        ThrowIfLocked();
        (type.GetInterface(nameof(IMark)) is null ? rules : markRules)[type] = income;
    }

    public void RemoveVisualizer(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        ThrowIfLocked();
        rules.Remove(type);
        markRules.Remove(type);
    }

    public void RemoveAllVisualizers()
    {
        ThrowIfLocked();
        rules.Clear();
        markRules.Clear();
    }

    public VisualizerBase GetSpecialVisualizer(SpecialVisualizer which) => SlotOf(which);

    public void SetSpecialVisualizer(SpecialVisualizer which, VisualizerBase income)
    {
        ArgumentNullException.ThrowIfNull(income);
        ThrowIfLocked();
        SlotOf(which) = income;
    }

    /// <summary>
    /// Returning a reference lets the getter read and the setter assign the field through the same
    /// switch.
    /// </summary>
    private ref VisualizerBase SlotOf(SpecialVisualizer which)
    {
        switch (which)
        {
            case SpecialVisualizer.PrimitiveAndNull:
                return ref primitiveAndNullVisualizer;
            case SpecialVisualizer.Enum:
                return ref enumVisualizer;
            case SpecialVisualizer.Composite:
                return ref compositeVisualizer;
            default:
                throw new NotImplementedException(which.ToString());
        }
    }

    private void ThrowIfLocked()
    {
        // Cached entries hold the visualizer itself, so a rule changed later would not reach the
        // types already resolved. A null without a type, or a marked value, adds no entry and so
        // does not lock.
        if (cachedVisualizer.Count > 0)
        {
            throw new InvalidOperationException("Can not setup visualizer after Inspect()");
        }
    }

    private void RegisterDefaultVisualizers()
    {
        SetVisualizer(typeof(Type), new StaticVisualizer());
        SetVisualizer(typeof(string), new StringVisualizer());
        SetVisualizer(typeof(MulticastDelegate), new MulticastDelegateVisualizer());
        SetVisualizer(typeof(DateTime), new DateTimeVisualizer());
        SetVisualizer(typeof(TimeSpan), new TimeSpanVisualizer());
        SetVisualizer(typeof(Array), new ArrayVisualizer());
        SetVisualizer(typeof(List<>), new ListVisualizer());
        SetVisualizer(typeof(IDictionary), new DictionaryVisualizer());
        SetVisualizer(typeof(HashSet<>), new HashSetVisualizer());
        SetVisualizer(typeof(SceneObject), new EngineObjectVisualizer());
        var engineValues = new EngineTypeVisualizer();
        Array.ForEach(EngineValueTypes, type => SetVisualizer(type, engineValues));
        SetVisualizer(typeof(UnixTimestampAttribute), new UnixTimeStampVisualizer());
        // The hooks run last, so they can replace or remove a default. They see only inspectors
        // constructed after they were added.
        foreach (var register in OnRegisterDefaultVisualizers.Values)
        {
            register(this);
        }
    }

    private VisualizerBase ChooseVisualizer(Type? type, IMark? mark)
    {
        // A mark without a rule throws instead of falling back to the type of the value.
        if (mark is not null)
        {
            return markRules.GetValueOrDefault(mark.GetType()) ?? throw new NotImplementedException(mark.ToString());
        }

        return type is null
            ? primitiveAndNullVisualizer
            : cachedVisualizer.GetValueOrDefault(type) ?? (cachedVisualizer[type] = FindVisualizor(type));
    }

    /// <summary>
    /// Primitives and enumerations are settled before the rules, so a rule set for int is not
    /// consulted here. Dictionary&lt;string, int&gt; has no rule among its bases and is found
    /// through IDictionary.
    /// </summary>
    private VisualizerBase FindVisualizor(Type type) => type switch
    {
        { IsPrimitive: true } => primitiveAndNullVisualizer,
        { IsEnum: true } => enumVisualizer,
        _ => FindBaseTypeVisualizer(type) ?? FindInterfaceVisualizer(type) ?? compositeVisualizer,
    };

    /// <summary>
    /// The nearest type comes first, so a rule for a derived class wins over one for its base.
    /// </summary>
    private VisualizerBase? FindBaseTypeVisualizer(Type type) => FirstRule(TypeTools.SelfAndBases(type));

    /// <summary>
    /// Reflection promises no order of interfaces, so do not rely on which rule wins when a type
    /// implements two that have one.
    /// </summary>
    private VisualizerBase? FindInterfaceVisualizer(Type type) => FirstRule(type.GetInterfaces());

    /// <summary>
    /// A constructed generic type is tried before its definition: List&lt;int&gt;, then
    /// List&lt;&gt;, so a rule for one element type can override the general one.
    /// </summary>
    private VisualizerBase? FirstRule(IEnumerable<Type> types) => types
        .SelectMany(type => type.IsConstructedGenericType ? [type, type.GetGenericTypeDefinition()] : new[] { type })
        .Select(rules.GetValueOrDefault)
        .FirstOrDefault(rule => rule is not null);
}
