/*
 * Selects an advert's reload, its failure event and its countdown.
 */
namespace Platform.Ads;

public enum AdKind
{
    Interstitial,
    Rewarded,
}
