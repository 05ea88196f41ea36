using PetMeadow.Engine.Skeletal;

namespace PetMeadow.Tests.Skeletal;

/// <summary>
/// A small rig: root, a body on it, an arm on the body and a two-bone tail; a body slot with two
/// pictures, an arm slot and a tail mesh; clips "spin" (1 s, rotates the arm 0 → 90),
/// "wave" (0.5 s, translates the body) and "blink" (colour and attachment keys, an event).
/// </summary>
static class TestRig
{
    public static Sprite Sprite(string name = "pic", int w = 20, int h = 10) =>
        new(new Picture(name, w, h, new byte[w * h * 4]), pixelsPerUnit: 10f);

    public static SkeletonData Build()
    {
        var data = new SkeletonData("rig");
        var root = data.AddBone("root", null);
        var body = data.AddBone("body", root, 0f, 1f);
        var arm = data.AddBone("arm", body, 1f, 0f, rotation: 10f);
        var tail1 = data.AddBone("tail1", root, 0f, 0.5f, length: 1f);
        var tail2 = data.AddBone("tail2", tail1, 0f, 1f, length: 1f);

        data.AddSlot("body", body, "body");
        data.AddSlot("arm", arm, "arm");
        data.AddSlot("tail", tail1, "tail");
        data.DefaultSkin.SetAttachment(0, "body", new RegionAttachment("body", Sprite("body")));
        data.DefaultSkin.SetAttachment(0, "body-closed", new RegionAttachment("body-closed", Sprite("closed")));
        data.DefaultSkin.SetAttachment(1, "arm", new RegionAttachment("arm", Sprite("arm")) { X = 0.5f });
        data.DefaultSkin.SetAttachment(2, "tail", MeshAttachment.Strip("tail", Sprite("tail"), 0.4f, 2f, new[] { tail1, tail2 }, data));

        data.AddAnimation("spin").Rotate("arm", (0f, 0f, CurveType.Linear), (1f, 90f, CurveType.Linear));
        data.AddAnimation("wave").Translate("body", (0f, 0f, 0f, CurveType.Linear), (0.5f, 2f, 0f, CurveType.Linear));
        data.AddAnimation("blink")
            .Colour("body", (0f, Color.white, CurveType.Linear), (1f, new Color(1f, 0f, 0f, 0.5f), CurveType.Linear))
            .Attachment("body", (0f, "body"), (0.5f, "body-closed"))
            .Event(0.25f, "blinked", 7, 1.5f, "hi");
        return data;
    }
}
