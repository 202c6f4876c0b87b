/*
 * Closes the generic key-value base over string and float, adding only constructors.
 */
namespace Ragbox.Game.Pools;

public class DictionaryOfStringAndFloat : SerializableDictionary<string, float>
{
    public DictionaryOfStringAndFloat() { }
    public DictionaryOfStringAndFloat(string key, float value) : base(key, value) { }
}
