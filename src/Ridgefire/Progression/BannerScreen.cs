using Ridgefire.Engine.Objects;
using Ridgefire.Ui;

namespace Ridgefire.Progression;

/// <summary>A menu screen under the top banner: it handles the banner's back, shop and refill buttons.</summary>
public abstract class BannerScreen : GenericInterfaceController
{
    /// <summary>Where the banner's back button and the Escape key lead.</summary>
    protected abstract SceneNames backScene { get; }

    /// <summary>Acts on the banner's buttons and the back action; false for any other button.</summary>
    protected bool PerformBannerActions(GameObject button)
    {
        switch (button.name)
        {
            case nameof(AllButtons.Back_Banner) or InputManager.BackActionName:
                Leave(backScene, LoadingDirection.BottomToTop);
                return true;
            case nameof(AllButtons.ShopBtn_Banner):
                Leave(SceneNames.Shop, LoadingDirection.BottomToTop);
                return true;
            case nameof(AllButtons.RefillBtn_Banner) or nameof(AllButtons.RefillPlus_Banner):
                GasManager.Refill(gameObject);
                return true;
            default:
                return false;
        }
    }

    /// <summary>Leaves for another scene; the buttons stay off from this press on.</summary>
    protected void Leave(SceneNames scene, LoadingDirection direction)
    {
        DisableButtons();
        LoadNewScene(scene, true, direction, nameof(LoadingGraphics.LoadingPrefab));
    }
}
