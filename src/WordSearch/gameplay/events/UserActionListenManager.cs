using System.Numerics;
using Engine;
using Tessavel.Event;

namespace Tessavel.Manage;

/// <summary>
/// Collects what the player does during a level (levels started, stopped and won; words found, wrong and bonus;
/// items used; touches, taps and the back key; the skip-level button shown) into hub events, and drives its
/// listeners once per frame: a started listener is checked, and acts in the frame its check first succeeds.
/// </summary>
public sealed class UserActionListenManager : Component
{
    public readonly UserActionEvent<GameMode, int> onGameStart = new();
    public readonly UserActionEvent<GameMode, int> onGameStop = new();
    public readonly UserActionEvent<GameMode, int> onGameWin = new();
    public readonly UserActionEvent<string> onGameWordVaild = new();
    public readonly UserActionEvent<string> onGameWordInvaild = new();
    public readonly UserActionEvent<string> onGameBonusFound = new();
    public readonly UserActionEvent<string> onGameBonusExist = new();
    public readonly UserActionEvent<GameItemType> onUseGameItem = new();
    public readonly UserActionEvent<Vector3> onUserTouch = new();
    public readonly UserActionEvent<Vector3> onUserClick = new();
    public readonly UserActionEvent onUserPressEscape = new();
    public readonly UserActionEvent onSkipLevelButtonShow = new();

    /// <summary>The main controller's level events, and through it the level controller's.</summary>
    public IGameEventSource? gameEvents { get; internal set; }

    /// <summary>The item bar's skip-level button: its notice and the skip offer.</summary>
    public ISkipLevelButtonSource? skipLevelButton { get; internal set; }

    /// <summary>The item bar, whose item buttons the jiggle listener nudges.</summary>
    public IHintJiggle? canvasGameButton { get; internal set; }

    /// <summary>The hub over the main controller's level events and the item bar's buttons.</summary>
    public static UserActionListenManager Build(IGameEventSource gameEvents, IHintJiggle? itemBar, ISkipLevelButtonSource? skipLevelButton) =>
        new GameObject(nameof(UserActionListenManager)).AddComponent<UserActionListenManager>(h =>
        {
            h.gameEvents = gameEvents;
            h.canvasGameButton = itemBar;
            h.skipLevelButton = skipLevelButton;
        });

    /// <summary>Builds the listeners, in the order they are walked (tests put their own in).</summary>
    public static Func<UserActionListenManager, IReadOnlyList<IUserActionListener>> CreateListeners
    {
        get => GameServices.Current.Part<Factory>().Create;
        set => GameServices.Current.Part<Factory>().Create = value;
    }

    private sealed class Factory
    {
        public Func<UserActionListenManager, IReadOnlyList<IUserActionListener>> Create = FixedListeners;
    }

    /// <summary>The hub's fixed list, in the order it is walked: the item jiggle, then the four skip-level offers.</summary>
    public static IReadOnlyList<IUserActionListener> FixedListeners(UserActionListenManager hub) =>
    [
        new ItemHintJiggleListener(hub),
        new LongTimeSkipLevelButtonListener(hub),
        new NoValidSkipLevelButtonListener(hub),
        new ManyErrorsSkipLevelButtonListener(hub),
        new ManyPropsSkipLevelButtonListener(hub),
    ];

    private static readonly SceneSingleton<UserActionListenManager> instance = new();

    private List<IUserActionListener> userActionListenerList = new();
    private ILevelActionSource? relayedGame;

    public static UserActionListenManager? Instance => instance.Current;

    public IReadOnlyList<IUserActionListener> Listeners => userActionListenerList;

    protected override void Awake()
    {
        instance.Set(this);
        userActionListenerList = CreateListeners(this).ToList();
        foreach (var listener in userActionListenerList) listener.Init();
    }

    protected override void Start()
    {
        if (gameEvents is not null)
        {
            gameEvents.OnGameStart += RelayGameStart;
            gameEvents.OnGameStop += RelayGameStop;
            gameEvents.OnGameWin += RelayGameWin;
        }
        relayedGame = gameEvents?.LevelActions;
        if (relayedGame is not null)
        {
            relayedGame.OnWordVaild += RelayWordVaild;
            relayedGame.OnWordInvaild += RelayWordInvaild;
            relayedGame.OnBonusFound += RelayBonusFound;
            relayedGame.OnBonusExist += RelayBonusExist;
            relayedGame.OnUseGameItem += RelayUseGameItem;
        }
        ControlInput.OnTouch += RelayTouch;
        ControlInput.OnClick += RelayClick;
        ControlInput.OnEscape += RelayEscape;
        if (skipLevelButton is not null) skipLevelButton.OnSkipLevelButtonShow += RelaySkipButton;
    }

    protected override void Update()
    {
        foreach (var listener in userActionListenerList)
        {
            if (!listener.IsStart) continue;
            listener.Update();
            if (listener.IsDone) listener.Invoke();
        }
    }

    protected override void OnDestroy()
    {
        if (gameEvents is not null)
        {
            gameEvents.OnGameStart -= RelayGameStart;
            gameEvents.OnGameStop -= RelayGameStop;
            gameEvents.OnGameWin -= RelayGameWin;
        }
        if (relayedGame is not null)
        {
            relayedGame.OnWordVaild -= RelayWordVaild;
            relayedGame.OnWordInvaild -= RelayWordInvaild;
            relayedGame.OnBonusFound -= RelayBonusFound;
            relayedGame.OnBonusExist -= RelayBonusExist;
            relayedGame.OnUseGameItem -= RelayUseGameItem;
        }
        ControlInput.OnTouch -= RelayTouch;
        ControlInput.OnClick -= RelayClick;
        ControlInput.OnEscape -= RelayEscape;
        if (skipLevelButton is not null) skipLevelButton.OnSkipLevelButtonShow -= RelaySkipButton;
        instance.Clear(this);
    }

    private void RelayGameStart(GameMode mode, int level) => onGameStart.Invoke(mode, level);
    private void RelayGameStop(GameMode mode, int level) => onGameStop.Invoke(mode, level);
    private void RelayGameWin(GameMode mode, int level) => onGameWin.Invoke(mode, level);
    private void RelayWordVaild(string word) => onGameWordVaild.Invoke(word);
    private void RelayWordInvaild(string word) => onGameWordInvaild.Invoke(word);
    private void RelayBonusFound(string word) => onGameBonusFound.Invoke(word);
    private void RelayBonusExist(string word) => onGameBonusExist.Invoke(word);
    private void RelayUseGameItem(GameItemType item) => onUseGameItem.Invoke(item);
    private void RelayTouch() => onUserTouch.Invoke(ControlInput.TouchPosition);
    private void RelayClick() => onUserClick.Invoke(ControlInput.TouchPosition);
    private void RelayEscape() => onUserPressEscape.Invoke();
    private void RelaySkipButton() => onSkipLevelButtonShow.Invoke();
}
