/*
 * Checks how a template registry and a sprite registry turn a code name into an entry. Entries are
 * tried in list order and the first match wins; one without a code name answers to the name of the
 * template or sprite it holds. A name that matches nothing gives null and a single warning, which
 * is counted in the host's log.
 */
using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Rendering;
using Ragbox.Game.Pools;
using Ragbox.Game.Tests.Support;

namespace Ragbox.Game.Tests.Pools;

public class RegistryTests : GameTest
{
    static readonly Action<GameObject> nothing = _ => { };
    readonly Template knifeA = new("KnifeA", nothing);
    readonly Template knifeB = new("KnifeB", nothing);
    readonly Template bat = new("Bat", nothing);
    readonly Template nameless = new("", nothing);

    /// <summary>
    /// Both arrangements contain the nameless template, whatever the flag says. With true, the
    /// entry with neither name nor template stands before it, so a search for "" stops there with
    /// null; with false the nameless template is reached first. The true list also has a null slot
    /// that the search must step over to reach what follows.
    /// </summary>
    GameObjectCollection Collection(bool withNameless) => new()
    {
        gameObjects = withNameless
            ? new[] { new DataObj("Knife", knifeA), null, new DataObj("Knife", knifeB), new DataObj("", bat), new DataObj(null, null), new DataObj("", nameless) }
            : new[] { new DataObj("Knife", knifeA), new DataObj("", bat), new DataObj("", nameless), new DataObj(null, null) },
    };

    [Theory]
    [InlineData(true, "Knife", "KnifeA")]       // the first of two equal code names wins
    [InlineData(true, "Bat", "Bat")]            // no code name: found under the template's own name
    [InlineData(true, "knife", null)]           // names are case-sensitive
    [InlineData(true, "KnifeB", null)]          // a template with a code name is not found under its own name
    [InlineData(true, "", null)]                // the first entry with neither name nor template answers: none
    [InlineData(false, "", "")]                 // ... unless a nameless template comes first
    [InlineData(true, "Missing", null)]
    public void Template_lookup_by_code_name(bool withNameless, string codeName, string? expected)
    {
        var found = Collection(withNameless).GetGameObj(codeName);
        // Null means that no template was found and "" that the nameless one was, so the two must
        // stay distinct in the rows above.
        Assert.Equal(expected, found?.Name);
    }

    [Fact]
    public void An_absent_or_empty_registry_finds_nothing()
    {
        Assert.Null(new GameObjectCollection().GetGameObj("Knife"));
        Assert.Null(new SpriteCollection { sprites = Array.Empty<DataSprite>() }.GetSprite("Knife"));
    }

    [Fact]
    public void An_unknown_code_name_gives_none_and_one_warning_however_often_it_is_asked()
    {
        var templates = Collection(false);
        var sprites = new SpriteCollection();

        for (int i = 0; i < 3; i++)
        {
            Assert.Null(templates.GetGameObj("Ghost"));
            Assert.Null(sprites.GetSprite("GhostIcon"));
        }

        // The quotes are part of the match: without them Ghost would also be found in the
        // GhostIcon message and the count would be two.
        Assert.Single(Host.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("\"Ghost\""));
        Assert.Single(Host.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("\"GhostIcon\""));
        Assert.NotNull(templates.GetGameObj("Knife"));
        Assert.Equal(2, Host.Log.WarningCount);
    }

    [Fact]
    public void Sprite_lookup_uses_the_same_rules()
    {
        var tex = new Texture2D(4, 4, name: "IconBat");
        var icon = Sprite.Create(tex, new Rect(0, 0, 4, 4), new Vector2(0.5f));
        var other = Sprite.Create(tex, new Rect(0, 0, 2, 2), new Vector2(0.5f));
        // The icon is listed twice: first with no code name, then as a second Knife that must lose
        // to the sprite before it.
        var sprites = new SpriteCollection { sprites = new[] { new DataSprite("", icon), new DataSprite("Knife", other), new DataSprite("Knife", icon) } };

        Assert.Same(icon, sprites.GetSprite(icon.Name));
        Assert.Same(other, sprites.GetSprite("Knife"));
    }
}
