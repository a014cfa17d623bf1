/*
 * Tells which kind of value a persisted entry reports through DataType; the plain key class
 * reports NULL.
 */
namespace Game.Framework;

public enum Data_Type
{
    NULL = 0,
    INT = 1,
    FLOAT = 2,
    STRING = 3,
    BOOL_VECTOR = 4,
}
