/*
 * Supplies the types that the JSON field reader and writer tests fill and save. Sample has fields
 * for the supported kinds of value, the Effect classes stand for records chosen by "$type", and
 * NodeResolver turns path strings into Node objects and back. FieldReaderSetup.Context joins a
 * content root's type registry with a resolver into the context the reader needs. Hook counters on
 * Sample and ShakeEffect let tests see how often loading and saving called them.
 */
using System.Numerics;
using Engine.Content;
using Engine.Content.Serialization;
using Engine.Mathematics;
using Engine.Rendering;
using Newtonsoft.Json.Linq;

namespace Engine.Tests.Content;

public enum Mood { Calm, Angry }

/// <summary>
/// Combined values are written as names with commas: "Left, Right" is 1 | 2 = 3.
/// </summary>
[Flags]
public enum Sides { None = 0, Left = 1, Right = 2 }

public sealed class Stats
{
    public int hp;
    public float speed;
}

/// <summary>
/// Being abstract, it cannot be created from the field's type alone, so JSON for an Effect field
/// must name a concrete type in "$type".
/// </summary>
public abstract class Effect
{
    public float duration;
}

[ContentType("Glow")]
public sealed class GlowEffect : Effect
{
    public Color color = Color.White;
}

[ContentType("Shake")]
public sealed class ShakeEffect : Effect, ISerializationHooks
{
    public float strength;

    /// <summary>
    /// Not stored in JSON but worked out from strength after loading, so a strength of 3 gives 9
    /// only if the load hook ran after the fields were set.
    /// </summary>
    [NonSerialized] public float StrengthSquared;
    [NonSerialized] public int Saves;

    public void OnAfterLoad() => StrengthSquared = strength * strength;

    public void OnBeforeSave() => Saves++;
}

/// <summary>
/// Registered but not derived from Effect, so naming it for an Effect field fails on its type and
/// not as an unknown name.
/// </summary>
[ContentType]
public sealed class NotAnEffect
{
    public int value;
}

/// <summary>Stands for a scene object the loader of object trees would resolve by path.</summary>
public sealed class Node
{
    public Node(string path) => Path = path;

    public string Path { get; }
}

public sealed class Sample : ISerializationHooks
{
    public int count;
    public float ratio;
    public double precise;
    public long big;
    public byte small;
    public bool flag;
    public string title = "";
    public char letter;
    public Mood mood;
    public Sides sides;
    public Vector2 v2;
    public Vector3 v3;
    public Vector4 v4;
    /// <summary>
    /// Starts as the identity because a default Quaternion is all zeros, which is no rotation.
    /// </summary>
    public Quaternion rotation = Quaternion.Identity;
    public Color tint = Color.White;
    public Color32 tint32;
    public Rect area;
    public int? maybe;
    public int[] numbers = Array.Empty<int>();
    public List<string> names = new();
    public Stats stats = new();
    public List<Stats> squad = new();
    public List<Effect> effects = new();
    public Effect? single;
    public Texture2D? texture;
    public Sprite? icon;
    public Node? target;
    public List<Node> targets = new();
    /// <summary>
    /// Private but marked, so it is read and written under the name "hidden"; tests reach it
    /// through Hidden.
    /// </summary>
    [SerializeField] private float _hidden;
    /// <summary>
    /// This field, the readonly one and the plain property are outside the field rule, so a JSON
    /// key with one of their names is reported as unknown.
    /// </summary>
    [NonSerialized] public int skipped = 7;
    public readonly int fixedValue = 3;
    public int Property { get; set; }

    [NonSerialized] public int Loads;
    [NonSerialized] public int Saves;

    public float Hidden { get => _hidden; set => _hidden = value; }

    public void OnAfterLoad() => Loads++;

    public void OnBeforeSave() => Saves++;
}

/// <summary>Resolves "Root/Child" style paths to <see cref="Node"/>s of a fixed set, as the object-tree loader will.</summary>
internal sealed class NodeResolver : IReferenceResolver
{
    private readonly Dictionary<string, Node> _nodes;

    /// <summary>
    /// Makes one Node per path up front, so tests can compare references. A repeated path throws in
    /// ToDictionary.
    /// </summary>
    public NodeResolver(params string[] paths) => _nodes = paths.ToDictionary(p => p, p => new Node(p));

    public Node this[string path] => _nodes[path];

    public bool Handles(Type type) => type == typeof(Node);

    /// <summary>
    /// A token that is not a string and a path outside the set end the same way: false, a null
    /// result and an error that quotes the value.
    /// </summary>
    public bool TryResolve(JToken value, Type type, out object? result, out string? error)
    {
        result = null;
        error = null;
        if (value.Type == JTokenType.String && _nodes.TryGetValue((string)value!, out var node))
        {
            result = node;
            return true;
        }
        error = $"no object at path {value}";
        return false;
    }

    /// <summary>
    /// Writes the node's own path without checking that the node belongs to this set.
    /// </summary>
    public bool TryWrite(object target, Type type, out JToken? value, out string? error)
    {
        value = new JValue(((Node)target).Path);
        error = null;
        return true;
    }
}

internal static class FieldReaderSetup
{
    public static ContentTypeRegistry Types()
    {
        var types = new ContentTypeRegistry();
        types.RegisterAssembly(typeof(FieldReaderSetup).Assembly);
        return types;
    }

    /// <summary>
    /// The file name given here is the prefix that tests expect on logged errors. Without a
    /// resolver, just "Root" and "Root/Door" can be resolved.
    /// </summary>
    public static JsonReadContext Context(ContentRoot root, NodeResolver? nodes = null) =>
        new("Data/sample.json", root.Types, root, nodes ?? new NodeResolver("Root", "Root/Door"));
}
