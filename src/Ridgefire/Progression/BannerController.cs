using System.Collections;
using System.Globalization;
using Ridgefire.Core;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Scenes;
using Ridgefire.Engine.Timing;
using Ridgefire.Engine.Ui;
using Ridgefire.Language;
using Ridgefire.Ui;

namespace Ridgefire.Progression;

/// <summary>
/// The strip on top of level select, the garage and the shop: the screen's title and the coins.
/// It only shows; the screen under it handles its buttons.
/// </summary>
public sealed class BannerController : Behaviour
{
    public GameObject? shopButton;
    public GameObject? refillButton;
    public Text? moneyLabel;
    public Text? screenTitle;
    public Text? shopLabel;
    public Text? refillLabel;
    [NonSerialized] public IMultilanguage? textManager;
    [NonSerialized] public SavedProperties? savedProperties;
    public bool instantiated;

    /// <summary>The scene the banner was made for; empty for the scene it is in.</summary>
    public string sceneName = "";

    // The coins last written, so that an unchanged sum costs no new string.
    [NonSerialized] private int shownCoins = int.MinValue;
    [NonSerialized] private LanguageWatch language;

    protected override void Start() => RunCoroutine(Initialize());

    private IEnumerator Initialize()
    {
        yield return new WaitForEndOfFrame();
        while ((textManager = GameManager.Instance?.GetTextmanager()) == null || GameManager.Instance!.GetGameStatus() == null)
        {
            yield return null;
        }
        savedProperties = GameManager.Instance.GetGameStatus()!.savedProperties;
        if (shownScene == nameof(SceneNames.Shop))
        {
            shopButton?.SetActive(false);
        }
        FillTexts(textManager);
        instantiated = true;
    }

    private string shownScene => sceneName.Length > 0 ? sceneName : SceneManager.activeSceneName;

    private void FillTexts(IMultilanguage text)
    {
        shopLabel?.text = text.GetText("shop");
        refillLabel?.text = text.GetText("refill");
        screenTitle?.text = text.GetText(shownScene + "_Scene");
        language.Shown();
    }

    protected override void Update()
    {
        if (instantiated && language.changed && textManager != null)
        {
            FillTexts(textManager);
        }
    }

    protected override void FixedUpdate()
    {
        if (!instantiated || moneyLabel == null)
        {
            return;
        }
        // A reset replaces the record; the banner follows the live one.
        var record = GameManager.Instance?.GetGameStatus()?.savedProperties ?? savedProperties!;
        if (record.coins != shownCoins)
        {
            shownCoins = record.coins;
            moneyLabel.text = shownCoins.ToString(CultureInfo.InvariantCulture);
        }
    }
}
