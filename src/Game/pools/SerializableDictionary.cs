namespace Ragbox.Game.Pools;

/// <summary>A dictionary that also carries one key/value pair; editor lists use only the pair.</summary>
public class SerializableDictionary<K, V> : Dictionary<K, V> where K : notnull
{
    public K key = default!;
    public V value = default!;

    public SerializableDictionary() { }

    public SerializableDictionary(K key, V value)
    {
        this.key = key;
        this.value = value;
    }
}
