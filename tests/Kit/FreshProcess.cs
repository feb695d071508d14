using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Loader;

namespace Inkmarch.Tests;

/// <summary>
/// A fresh process's worth of static state: loads its own copy of every Inkmarch assembly, tests included, and shares all
/// other libraries. It is what lets tests run side by side though the framework is process-wide, and though the engine that
/// the static classes reach, and the assets registered with it, are one for the whole process.
/// </summary>
sealed class FreshProcess : AssemblyLoadContext
{
    const BindingFlags AllFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    const BindingFlags OwnMembers = AllFields | BindingFlags.Static | BindingFlags.DeclaredOnly;

    public Type Counterpart(Type type)
    {
        if (type.IsConstructedGenericType)
        {
            var definition = Counterpart(type.GetGenericTypeDefinition());
            return definition.MakeGenericType([.. type.GenericTypeArguments.Select(Counterpart)]);
        }
        var assembly = type.Assembly.GetName();
        return IsOurs(assembly) ? LoadFromAssemblyName(assembly).GetType(type.FullName!, throwOnError: true)! : type;
    }

    public MethodInfo Counterpart(MethodInfo method) =>
        Counterpart(method.DeclaringType!).GetMethods(OwnMembers).Single(twin => twin.MetadataToken == method.MetadataToken);

    /// <summary>
    /// Carries over a test's argument or a lambda's captured values: enums, types and anything of a shared library.
    /// </summary>
    public object? Carry(object? value, SceneTest? from = null, object? to = null)
    {
        if (value is null) return null;
        if (value == from) return to;
        if (value is Type named) return Counterpart(named);
        var type = value.GetType();
        var twin = Counterpart(type);
        if (twin == type) return value;
        if (type.IsEnum) return Enum.ToObject(twin, value);
        if (!type.IsDefined(typeof(CompilerGeneratedAttribute)))
            throw new NotSupportedException($"A {type.Name} can't be carried into a fresh process; pass plain values.");

        var closure = Activator.CreateInstance(twin)!;
        foreach (var field in type.GetFields(AllFields).Where(field => !field.FieldType.IsSubclassOf(typeof(Delegate))))
            twin.GetField(field.Name, AllFields)!.SetValue(closure, Carry(field.GetValue(value), from, to));
        return closure;
    }

    protected override Assembly? Load(AssemblyName name) =>
        IsOurs(name) ? LoadFromAssemblyPath(Path.Combine(AppContext.BaseDirectory, name.Name + ".dll")) : null;

    static bool IsOurs(AssemblyName name) => name.Name!.StartsWith("Inkmarch", StringComparison.OrdinalIgnoreCase);
}
