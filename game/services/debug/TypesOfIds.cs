namespace Game.Services.Debug;

/// <summary>The identifier kinds the identifier label cycles through; COUNT is how many there are.</summary>
public enum TypesOfIds
{
    ATTRIBUTION_IDFA = 0,
    ATTRIBUTION_AMAZON = 1,
    LIVEOPS = 2,
    DEVICE = 3,
    COUNT = 4,
}
