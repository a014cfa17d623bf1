using System.Globalization;

namespace ZarqStudios.ZarqOps.Identity;

/// <summary>
/// Typed reads of stored attributes: numbers convert between numeric kinds (halves round to even, out of range
/// fails), text converts only to dates; nothing else converts.
/// </summary>
internal static class AttributeCoercion
{
    public static bool TryCoerce<T>(object? raw, out T value)
    {
        if (raw is T same)
        {
            value = same;
            return true;
        }
        if (IsNumericBox(raw) && IsNumericType(typeof(T)))
        {
            try
            {
                var converted = Convert.ChangeType(raw!, typeof(T), CultureInfo.InvariantCulture);
                // A double beyond a float's range converts to infinity instead of failing; NaN and infinity are
                // outside every range.
                if (converted is float f && !float.IsFinite(f)) throw new OverflowException();
                value = (T)converted;
                return true;
            }
            catch (Exception e) when (e is OverflowException or InvalidCastException or FormatException)
            {
            }
        }
        if (typeof(T) == typeof(DateTime) && raw is string text
            && DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var date))
        {
            value = (T)(object)date;
            return true;
        }
        value = default!;
        return false;
    }

    public static bool IsNumericBox(object? value) => value is sbyte or byte or short or ushort or int or uint or long or ulong
        or float or double or decimal;

    public static bool IsNumericType(Type t) => t == typeof(sbyte) || t == typeof(byte) || t == typeof(short) || t == typeof(ushort)
        || t == typeof(int) || t == typeof(uint) || t == typeof(long) || t == typeof(ulong)
        || t == typeof(float) || t == typeof(double) || t == typeof(decimal);
}
