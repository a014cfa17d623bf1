namespace Game.Framework;

/// <summary>The kind of a persisted value.</summary>
public enum Data_Type
{
    NULL = 0,
    INT = 1,
    FLOAT = 2,
    STRING = 3,
    BOOL_VECTOR = 4,
}
