namespace Game.Framework;

public static class PruvoTools
{
    /// <summary>
    /// Copies the fields (and, when asked, the read-write properties) that <typeparamref name="T"/> declares from
    /// one object onto another, skipping the names in <paramref name="excludingFields"/>.
    /// </summary>
    public static void CopyValues<T>(T source, T destination, bool fields, bool properties, List<string>? excludingFields)
    {
        if (source is null || destination is null) return;
        if (fields)
        {
            foreach (var field in CopyableMembers.Fields(typeof(T)))
                if (excludingFields == null || !excludingFields.Contains(field.Name))
                    field.SetValue(destination, field.GetValue(source));
        }
        if (properties)
        {
            foreach (var property in CopyableMembers.Properties(typeof(T)))
                if (excludingFields == null || !excludingFields.Contains(property.Name))
                    property.SetValue(destination, property.GetValue(source));
        }
    }
}
