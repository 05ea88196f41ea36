/*
 * Checks what happens when toggles that are both on are put into one ToggleGroup: the newcomer
 * wins.
 */
using PetMeadow.Engine.UI;

namespace PetMeadow.Tests;

[Collection(StaticStateCollection.NAME)]
public sealed class UiToggleGroupTests : IDisposable
{
    readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    static Toggle Make(string name, Transform parent) =>
        new GameObject(name, parent).AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), new Vector2(100, 100)).gameObject.AddComponent<Toggle>();

    [Fact]
    public void A_toggle_that_joins_a_group_while_on_turns_the_others_off()
    {
        var canvas = Canvas.Create("UI");
        var group = canvas.gameObject.AddComponent<ToggleGroup>();
        var a = Make("A", canvas.transform);
        var b = Make("B", canvas.transform);
        var heard = new List<bool>();
        a.onValueChanged.AddListener(heard.Add);
        // New toggles start on, so joining first leaves a as it was. When b joins, still on, a is
        // switched off and its listener hears a single false, without any tap.
        a.group = group;
        b.group = group;

        Assert.False(a.isOn);
        Assert.True(b.isOn);
        Assert.Equal(new[] { false }, heard);
    }
}
