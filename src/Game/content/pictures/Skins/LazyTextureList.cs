using System.Collections;
using RampRivals.Engine.Assets;

namespace RampRivals.Game.Content.Pictures;

/// <summary>A fixed-length list of textures that makes each one the first time it is read.</summary>
public sealed class LazyTextureList : IReadOnlyList<Texture>
{
    private readonly Func<int, Texture> make;
    private readonly Texture?[] items;

    public LazyTextureList(int count, Func<int, Texture> make)
    {
        this.make = make;
        items = new Texture?[count];
    }

    public int Count => items.Length;

    public Texture this[int index] => OnceSlot.Get(ref items[index], index, make);

    public IEnumerator<Texture> GetEnumerator()
    {
        for (var i = 0; i < items.Length; i++)
            yield return this[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
