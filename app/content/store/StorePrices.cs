namespace App.Content;

/// <summary>
/// The designer's default prices, in apples, of the store lists the game set-up does not price (the classes'
/// decorations are priced there). Two prices are markers, never charged: <see cref="Video"/> sells the item for a
/// rewarded video, <see cref="Pack"/> with the paid pack.
/// </summary>
internal static class StorePrices
{
    public const int Video = -1;
    public const int Pack = -10;

    public static readonly IReadOnlyDictionary<string, int> ClassroomItems = new Dictionary<string, int>
    {
        ["deskLamp"] = 80,
        ["fishTank"] = 160,
        ["whiteboard"] = 120,
        ["beanbag"] = 140,
        ["trophy"] = Video,
        ["aquariumPlant"] = 60,
    };

    public static readonly IReadOnlyDictionary<string, int> Wearables = new Dictionary<string, int>
    {
        ["cap"] = 50,
        ["beanie"] = 80,
        ["crown"] = Video,
        ["roundGlasses"] = 70,
        ["sunglasses"] = 120,
        ["backpackRed"] = 100,
        ["backpackBlue"] = Pack,
    };

    public static readonly IReadOnlyDictionary<string, int> TeacherOutfits = new Dictionary<string, int>
    {
        ["cardigan"] = 0,
        ["suit"] = 300,
        ["labCoat"] = 400,
        ["tracksuit"] = Video,
    };
}
