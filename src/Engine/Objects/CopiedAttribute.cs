namespace Inkmarch.Engine;

/// <summary>
/// Says what instantiation copies. A copy is made by the parameterless constructor, and then takes the original's public
/// fields and those marked with this attribute. References into the tree, also as the target of a delegate, lead to their
/// counterparts. Lists, arrays, dictionaries and classes marked with this attribute are duplicated. Any other object is
/// shared, unless the field is readonly: then the copy keeps its own.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Class)]
public sealed class CopiedAttribute : Attribute;

/// <summary>
/// An object whose stored fields lag behind its working state, and must catch up before they are copied or written.
/// </summary>
public interface IStoredForm
{
    void OnBeforeSerialize();

    void OnAfterDeserialize();
}
