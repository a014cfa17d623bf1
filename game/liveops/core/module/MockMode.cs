/*
 * Names the two mock modes; module settings start with Overlay.
 */
namespace ZarqStudios.ZarqOps.Module;

public enum MockMode
{
    Overlay = 0,
    Replace = 1,
}
