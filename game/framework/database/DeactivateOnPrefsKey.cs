/*
 * Switches its objects at start from the stored integer and again on SetKeyValue, which also
 * stores the number; a value stored by other code goes unnoticed until the next start.
 */
namespace Game.Framework;

/// <summary>Shows its objects exactly while a stored integer holds the expected number.</summary>
public class DeactivateOnPrefsKey : Behaviour
{
    public string playerPrefsKey = "";
    public int keyValueForObjectsActive;
    public GameObject[] objects = Array.Empty<GameObject>();

    /// <summary>
    /// Without a stored number 0 is compared.
    /// </summary>
    protected override void Start() => ApplyValue(StoredSettings.GetInt(playerPrefsKey, 0));

    public void SetKeyValue(int value)
    {
        ApplyValue(value);
        StoredSettings.SetInt(playerPrefsKey, value);
    }

    private void ApplyValue(int value)
    {
        bool active = value == keyValueForObjectsActive;
        foreach (var target in objects)
            if (target.Exists()) target.SetActive(active);
    }
}
