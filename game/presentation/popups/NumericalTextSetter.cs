/*
 * SetTextSets pulls an integer for each entry from its bound getter, adds the entry's offset and
 * writes the result, in invariant culture, after the prefix.
 */
using System.Globalization;
using Game.Framework;

namespace Game.Presentation;

/// <summary>Writes values read from getters into labels, each with a prefix and an offset.</summary>
public class NumericalTextSetter : Behaviour
{
    public TextSet[] textSets = Array.Empty<TextSet>();

    public void SetTextSets()
    {
        foreach (var set in textSets)
        {
            // Without a bound target the value counts as 0, so a delta of 1 still shows as the
            // prefix followed by 1.
            int value = set.getValueCall?.target != null ? set.getValueCall.Invoke() : 0;
            set.text.Text = set.prefix + (value + set.valueDelta).ToString(CultureInfo.InvariantCulture);
        }
    }

    [Serializable]
    public struct TextSet
    {
        public string prefix;
        public int valueDelta;
        public TextLabel text;
        public SerializableIntDelegate? getValueCall;
    }
}
