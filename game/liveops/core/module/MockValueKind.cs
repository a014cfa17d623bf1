/*
 * Selects the type MockValueParser tries; String returns the text unchanged.
 */
namespace ZarqStudios.ZarqOps.Module;

public enum MockValueKind
{
    String = 0,
    Int = 1,
    Long = 2,
    Float = 3,
    Bool = 4,
}
