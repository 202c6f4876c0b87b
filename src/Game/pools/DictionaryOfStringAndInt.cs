/*
 * Pairs a string with an int; PoolManager's warm-up reads template name and instance count.
 */
namespace Ragbox.Game.Pools;

public class DictionaryOfStringAndInt : SerializableDictionary<string, int>
{
    public DictionaryOfStringAndInt() { }
    public DictionaryOfStringAndInt(string key, int value) : base(key, value) { }
}
