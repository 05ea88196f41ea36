using PetMeadow.Engine.UI;

namespace Pomaroo;

/// <summary>What the placeholder screen's controller fills in and listens to on a copy of the screen.</summary>
public sealed class TestAdsReferences : Component
{
    public Label? location;
    public Label? type;
    public Button? completed;
    public Button? notCompleted;
}
