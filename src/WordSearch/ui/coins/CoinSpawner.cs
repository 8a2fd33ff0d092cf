using System.Collections;
using System.Numerics;
using Engine;
using Tessavel.Animation;
using Tessavel.Manage;

namespace Tessavel;

/// <summary>
/// Sends a reward's coins on a curve to the coin counter, one after another; each coin counts the counter up by
/// its share when it lands. The shares add up to the whole reward. The flight is only the picture: the reward is
/// credited to the purse before it starts (<see cref="IUiHost.Credit"/>). Destroys itself when the last coin has landed.
/// </summary>
public sealed class CoinSpawner : Component
{
    public const string prefabName = "Prefabs/Common/Pre_CoinSpawner";
    public const float StartDelay = 0.1f;
    public const float SpeedDistance = 890f;
    public const float SpeedSeconds = 0.5f;
    public const float EndWait = 1f;

    private GoldCoin? preGoldCoin;

    /// <summary>The spawner's template, holding the coin template.</summary>
    public static GameObject Template(GoldCoin? coin) => Ui.Root("CoinSpawner", go => go.Add<CoinSpawner>(s => s.preGoldCoin = coin)).GameObject;
    private RectTransform? rectTransform;
    private Vector3[]? points;
    private int spawnGold;
    private int spawnCount = 5;
    private float intervalTime = 0.1f;
    private float duration;
    /// <summary>Played, and how many of its coins have left: a spawner that goes early shows the rest on the counter at once.</summary>
    private bool playing;
    private int emitted;
    private IUiHost? main;

    private IUiHost? Main => Resolve(ref main);

    /// <summary>The spawner template.</summary>
    public static GameObject? Prefab => Resources.Load<GameObject>(prefabName);

    protected override void Awake() => rectTransform ??= Transform;

    public CoinSpawner SetGold(int gold) { spawnGold = gold; return this; }

    public CoinSpawner SetCount(int count) { spawnCount = count; return this; }

    public CoinSpawner SetIntervalTime(float interval) { intervalTime = interval; return this; }

    public CoinSpawner SetDuration(float seconds) { duration = seconds; return this; }

    /// <summary>Start, a turn point straight under or over the target, and the target.</summary>
    public CoinSpawner SetTarget(Vector2 target)
    {
        var start = Transform.Position;
        points = new[] { new Vector3(start, 0), new Vector3(start.X, target.Y, 0), new Vector3(target, 0) };
        return this;
    }

    public void Play()
    {
        if (points is null) SetTarget(Main?.CoinCounter?.CoinPosition ?? Vector2.Zero);
        if (duration == 0) duration = MathF.Abs(points![0].Y - points[2].Y) / SpeedDistance * SpeedSeconds;
        playing = true;
        StartRoutine(Emit());
    }

    /// <summary>The value of coin <paramref name="index"/>: an even share, the remainder going to the first coins.</summary>
    public static int CoinValue(int gold, int count, int index)
    {
        if (count <= 0) return 0;
        return gold / count + (index < gold % count ? 1 : 0);
    }

    protected override void OnDestroy()
    {
        if (!playing) return;
        int rest = 0;
        for (int i = emitted; i < spawnCount; i++) rest += CoinValue(spawnGold, spawnCount, i);
        emitted = spawnCount;
        if (rest > 0) Main?.CountUp(rest);
    }

    private IEnumerator Emit()
    {
        yield return new WaitForSeconds(StartDelay);
        for (int i = 0; i < spawnCount; i++)
        {
            if (i > 0) yield return new WaitForSeconds(intervalTime);
            emitted = i + 1;
            EmitCoin(CoinValue(spawnGold, spawnCount, i));
        }
        yield return new WaitForSeconds(duration + EndWait);
        Destroy(GameObject);
    }

    private void EmitCoin(int value)
    {
        var coin = GameObjectPoolManager.Instance.GetRecycleableObject(preGoldCoin);
        if (coin is null)
        {
            Main?.CountUp(value);
            return;
        }
        coin.Transform.Position = Transform.Position;
        coin.Play(points!, duration, value);
    }
}
