using System.Globalization;

namespace Platform.Purchases;

/// <summary>A product the simulated store sells, priced in the currency of a culture (for example "en-US", "de-DE").</summary>
public sealed record CatalogueEntry(string Id, decimal Price, string CultureName = "en-US")
{
    public string LocalizedPriceString => Price.ToString("C", CultureInfo.GetCultureInfo(CultureName));
}
