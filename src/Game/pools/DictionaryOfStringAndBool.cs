/*
 * Closes the generic key-value base over string and bool, adding only constructors.
 */
namespace Ragbox.Game.Pools;

public class DictionaryOfStringAndBool : SerializableDictionary<string, bool>
{
    public DictionaryOfStringAndBool() { }
    public DictionaryOfStringAndBool(string key, bool value) : base(key, value) { }
}
