using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Tessar.FsmSystem;

/// <summary>
/// A graph's stored form as text. It refers to a component by its place under <c>root</c>, such as "States/Lobby:Lobby", so a
/// graph written for one tree can be read for another of the same shape.
/// </summary>
public static class FsmGraphJson
{
    static readonly Type[] BuiltInKinds =
        [.. typeof(State).Assembly.GetTypes().Where(type => type.IsSubclassOf(typeof(State)) && !type.IsAbstract)];

    /// <param name="moreKinds">The classes of state that the graph holds beside the framework's own.</param>
    /// <exception cref="NotSupportedException">It holds another kind, or refers to something outside the root.</exception>
    public static string Write(FsmGraph graph, Entity? root = null, params Type[] moreKinds)
    {
        graph.OnBeforeSerialize();
        return JsonSerializer.Serialize(graph, Options(root, moreKinds));
    }

    /// <summary>Gives a stopped graph. A component that the root no longer has leaves an empty slot.</summary>
    /// <exception cref="JsonException"/>
    public static FsmGraph Read(string json, Entity? root = null, params Type[] moreKinds)
    {
        var graph = JsonSerializer.Deserialize<FsmGraph>(json, Options(root, moreKinds))
            ?? throw new JsonException("It holds null.");
        graph.OnAfterDeserialize();
        return graph;
    }

    static JsonSerializerOptions Options(Entity? root, Type[] moreKinds) => new(Content.JsonOptions)
    {
        WriteIndented = true,
        AllowOutOfOrderMetadataProperties = true,
        Converters = { new ComponentConverter(root), new EventConverter() },
        TypeInfoResolver = new DefaultJsonTypeInfoResolver().WithAddedModifier(contract => Shape(contract, moreKinds)),
    };

    static void Shape(JsonTypeInfo contract, Type[] moreKinds)
    {
        // What can't be set from outside is run-time state.
        foreach (var property in contract.Properties.Where(property => property.Set is null).ToList())
            contract.Properties.Remove(property);
        if (contract.Type != typeof(State)) return;
        contract.PolymorphismOptions = new() { TypeDiscriminatorPropertyName = "kind" };
        foreach (var kind in BuiltInKinds.Union(moreKinds)) contract.PolymorphismOptions.DerivedTypes.Add(new(kind, kind.Name));
    }

    sealed class ComponentConverter : JsonConverter<Component>
    {
        readonly Dictionary<string, Component> byAddress = [];

        public ComponentConverter(Entity? root)
        {
            foreach (var component in root?.GetAllInChildren<Component>(includeInactive: true) ?? [])
            {
                var path = component.Entity.ToString()[root!.ToString().Length..].TrimStart('/');
                var address = $"{path}:{component.GetType().Name}";
                // Namesakes are told apart by their order.
                while (!byAddress.TryAdd(address, component)) address += "+";
            }
        }

        public override bool CanConvert(Type type) => type.IsAssignableTo(typeof(Component));

        public override Component? Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options)
        {
            var component = byAddress.GetValueOrDefault(reader.GetString()!);
            if (component is null || type.IsInstanceOfType(component)) return component;
            throw new JsonException($"{component} is no {type.Name}.");
        }

        public override void Write(Utf8JsonWriter writer, Component component, JsonSerializerOptions options)
        {
            var address = byAddress.FirstOrDefault(entry => entry.Value == component).Key;
            if (address is null && component.IsAlive()) throw new NotSupportedException($"{component} is not under the root.");
            writer.WriteStringValue(address);
        }
    }

    /// <summary>Stores the wired listeners, each of which must be a public method of a component.</summary>
    sealed class EventConverter : JsonConverter<EngineEvent>
    {
        public override EngineEvent Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options)
        {
            var source = new EngineEvent();
            foreach (var (target, methodName) in JsonSerializer.Deserialize<List<Listener>>(ref reader, options)!)
            {
                if (target is null) continue;
                var method = target.GetType().GetMethod(methodName, []);
                if (method is not { IsStatic: false } || method.ReturnType != typeof(void))
                    throw new JsonException($"{target} has no listener {methodName}.");
                source.Wire(method.CreateDelegate<Action>(target));
            }
            return source;
        }

        public override void Write(Utf8JsonWriter writer, EngineEvent source, JsonSerializerOptions options) =>
            JsonSerializer.Serialize(writer, source.Wired.Select(Describe), options);

        static Listener Describe(Action listener) => listener is { Target: Component target, Method.IsPublic: true }
            ? new Listener(target, listener.Method.Name)
            : throw new NotSupportedException($"The listener {listener.Method.Name} is not a public method of a component.");

        sealed record Listener(Component? Target, string Method);
    }
}
