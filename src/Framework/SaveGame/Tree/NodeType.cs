namespace Tessar.SaveGameSystem;

/// <summary>What a node holds. The numbers are stored in the records.</summary>
public enum NodeType
{
    Undefined = 0,
    Object = 1,
    String = 10,
    Int = 20,
    Float = 21,
    Long = 22,
    Decimal = 23,
    Bool = 50,
    BigInteger = 80,
}
