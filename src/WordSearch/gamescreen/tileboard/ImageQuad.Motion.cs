/*
 * Moves, rocks and scales a tile each frame, and starts its flights. Update runs three independent
 * steps, position, rotation and scale, chosen by moveMode, rotateMove and scaleMode. The flight
 * methods and setters only store a mode with its inputs, and the next Update acts on them.
 * Vibration, falling and the flight home end by setting moveMode to 0, whose easing then holds the
 * tile at TargetPosition. The field flag is the swing direction for both Vibrate and Rotate.
 */
using System.Numerics;
using Engine;

namespace Tessavel;

public sealed partial class ImageQuad
{
    protected override void Update()
    {
        // enableUpdate stays false until ShowComplete, so the entry animation can place the tile
        // undisturbed. The steps below rely on this null check when they use rect!.
        if (!enableUpdate || rect is null) return;
        float dt = Time.DeltaTime;
        Move(dt);
        Rotate();
        ScaleStep(dt);
    }

    private void Move(float dt)
    {
        var r = rect!;
        switch (moveMode)
        {
            case 0:
                // The easing keeps running at home, so changing TargetPosition is enough to make a
                // resting tile glide there.
                r.AnchoredPosition = SmoothStep.Damp(r.AnchoredPosition, TargetPosition, ref velocity, smoothTime, dt);
                break;
            case 1:
            {
                // Falls with the current speed, then raises it: at dt 0.02 the first frame drops
                // 10 units and speed goes from 500 to 600. Testing before writing keeps the tile
                // from passing its home.
                float next = r.AnchoredPosition.Y - speed * dt;
                if (next <= TargetPosition.Y)
                {
                    r.AnchoredPosition = TargetPosition;
                    moveMode = 0;
                    break;
                }
                r.AnchoredPosition = new Vector2(r.AnchoredPosition.X, next);
                speed += acce * dt;
                break;
            }
            case 2:
                Vibrate(dt, horizontal: true);
                break;
            case 3:
                Vibrate(dt, horizontal: false);
                break;
            case 4:
            {
                // Works in world space, as HideImageAndMove recorded its points. Past removeTime
                // the tile stays on P2 and the mode stays 4 until something else changes it.
                float t = (Time.GameTime - startTime) / removeTime;
                var p = t < 1 ? MathUtility.BezierCurve2(P0, P1, P2, t) : P2;
                r.Position = new Vector2(p.X, p.Y);
                break;
            }
            case 7:
            {
                // Reaches 1 after a third of a second. P2 is the home noted at take-off; if
                // TargetPosition has moved since, mode 0 eases over the difference.
                float t = (Time.GameTime - startTime) * ReturnRate;
                if (t >= 1)
                {
                    r.AnchoredPosition = new Vector2(P2.X, P2.Y);
                    moveMode = 0;
                    break;
                }
                var p = MathUtility.BezierCurve2(P0, P1, P2, t);
                r.AnchoredPosition = new Vector2(p.X, p.Y);
                break;
            }
            case 8:
                Return(dt, horizontal: true);
                break;
            case 9:
                Return(dt, horizontal: false);
                break;
            case 10:
                r.AnchoredPosition = Parked;
                break;
        }
    }

    // Between target + 10 % and target - 10 % of the tile's width, rightwards (upwards) first; the second arrival
    // at -10 % hands over to the way back.
    private void Vibrate(float dt, bool horizontal)
    {
        var r = rect!;
        float amplitude = r.SizeDelta.X * VibrationShare;
        float home = horizontal ? TargetPosition.X : TargetPosition.Y;
        float at = horizontal ? r.AnchoredPosition.X : r.AnchoredPosition.Y;
        float step = speedV * dt;
        if (!flag)
        {
            at += step;
            // Clamping keeps a long frame inside the swing: a 130-wide tile has amplitude 13, so a
            // 20 ms step of 20 units still stops at 13.
            if (at >= home + amplitude) { at = home + amplitude; flag = true; }
        }
        else
        {
            at -= step;
            if (at <= home - amplitude)
            {
                at = home - amplitude;
                flag = false;
                // The tile is now below home, which is where Return must start, because it only
                // moves in the positive direction.
                if (++VibrationCount >= 2) moveMode = horizontal ? 8 : 9;
            }
        }
        r.AnchoredPosition = horizontal ? new Vector2(at, r.AnchoredPosition.Y) : new Vector2(r.AnchoredPosition.X, at);
    }

    private void Return(float dt, bool horizontal)
    {
        var r = rect!;
        float home = horizontal ? TargetPosition.X : TargetPosition.Y;
        float at = (horizontal ? r.AnchoredPosition.X : r.AnchoredPosition.Y) + speedV * dt;
        if (at >= home)
        {
            r.AnchoredPosition = TargetPosition;
            moveMode = 0;
            return;
        }
        r.AnchoredPosition = horizontal ? new Vector2(at, r.AnchoredPosition.Y) : new Vector2(r.AnchoredPosition.X, at);
    }

    // Rocks 5 degrees a frame, turning back at about 10 degrees from upright, three times; then comes back upright.
    private void Rotate()
    {
        var r = rect!;
        // From 0 the angle goes 5, 10 (count 1), then down to -10 (count 2), and so on; the sixth
        // turn, at -10, starts mode 2, which steps to -5 and then to 0. The step is per frame, so
        // the frame rate sets the pace.
        if (rotateMove == 1)
        {
            float angle = Signed(r.LocalRotation);
            angle += flag ? -RockStep : RockStep;
            if (MathF.Abs(angle) >= RockLimit)
            {
                flag = !flag;
                if (++ShakeCount >= 2 * RockCount) rotateMove = 2;
            }
            r.LocalRotation = angle;
        }
        else if (rotateMove == 2)
        {
            float angle = Signed(r.LocalRotation);
            if (MathF.Abs(angle) > RockStep) r.LocalRotation = angle - MathF.Sign(angle) * RockStep;
            else
            {
                r.LocalRotation = 0;
                rotateMove = 0;
            }
        }
    }

    private static float Signed(float degrees)
    {
        // Brings an angle into -180 to 180, so 355 becomes -5 and the limit test works on both
        // sides of upright.
        degrees %= 360;
        return degrees > 180 ? degrees - 360 : degrees < -180 ? degrees + 360 : degrees;
    }

    private void ScaleStep(float dt)
    {
        var r = rect!;
        if (scaleMode == 0)
        {
            r.LocalScale = SmoothStep.Damp(r.LocalScale, targetScale, ref velocity2, smoothTime * 0.5f, dt);
            // With scale at 1.2, growth turns back once X passes 1.19; waiting for exactly 1.2
            // could stall, as easing only approaches its target.
            if (r.LocalScale.X > scale - 0.01f) targetScale = Vector2.One;
        }
        else if (scaleMode == 1)
        {
            r.LocalScale = SmoothStep.Damp(r.LocalScale, targetScale, ref velocity2, smoothTime * 2f, dt);
        }
    }

    // ---- flights ----

    /// <summary>
    /// The tile flies off to <paramref name="position"/> over the flight layer; with <paramref name="isHide"/> its
    /// letter turns into a flying letter of the word list's look. A tile carrying a coin sends it to the counter.
    /// </summary>
    public void HideImageAndMove(int index, Vector2 position, float moveSize, bool isHide)
    {
        var layer = Resolve(ref screen)?.canvasAnimation2;
        // Keeping the world position stops the tile from jumping when it changes parent, and P0
        // below is read from that position.
        if (layer is not null) Transform.SetParent(layer, worldPositionStays: true);
        moveMode = 4;
        scaleMode = 1;
        startTime = Time.GameTime;
        P0 = new Vector3(Transform.Position, 0);
        // The bend has the target's x and the start's y: from (0, 0) to (300, 800) it is (300, 0),
        // so the tile sets off sideways.
        P1 = new Vector3(position.X, P0.Y, 0);
        P2 = new Vector3(position, 0);
        if (isHide)
        {
            if (text is not null) text.Color = Skin.Current.QuadLetter.WithAlpha(0);
            CreateQuadText(index, (int)moveSize);
            targetScale = Vector2.One;
        }
        if (isGoldQuad)
        {
            imageGold?.SetActive(false);
            SendCoin();
        }
        if (textShadow is not null) textShadow.Enabled = true;
    }

    private void SendCoin()
    {
        // The gold tile's coin is paid at once, in one save; its flight only counts the counter up.
        var prefab = CoinSpawner.Prefab;
        var layer = coinLayer;
        if (prefab is null || layer is null) return;
        Resolve(ref main)?.Credit(1);
        var spawner = Instantiate(prefab, layer).GetComponent<CoinSpawner>()!;
        spawner.Transform.Position = Transform.Position;
        spawner.SetGold(1).SetCount(1).Play();
    }

    /// <summary>A letter in place of the tile's that turns into the word list's look while the tile flies.</summary>
    public QuadText? CreateQuadText(int index, int size)
    {
        if (preQuadText is null || text is null) return null;
        var letter = preQuadText(Transform);
        // The second argument is the letter's size as shown on the tile: font size 95 on a
        // half-size tile gives 47.5.
        letter.Init(size, text.FontSize * textScale.X, text.Value);
        bool lower = quadIndex.TryGetValue(index, out var k) && (Resolve(ref screen)?.WordList?.IsLowerLetter(index, k) ?? false);
        // Comes after Init, because it scales to 1 from the scale Init sets. The letter destroys
        // itself after removeTime, so callers must not keep it longer.
        letter.Change(removeTime, lower);
        return letter;
    }

    /// <summary>A copy of the letter that flies to the bonus counter; letter <paramref name="count"/> of the word lands last.</summary>
    public TextBonus? MoveTextBonus(int count, Vector2 position)
    {
        var layer = Resolve(ref screen)?.canvasAnimation1;
        if (preTextBonus is null || text is null || layer is null) return null;
        var bonus = preTextBonus(layer);
        bonus.Transform.Position = text.Transform.Position;
        bonus.SetText(text.Value);
        bonus.SetCount(count);
        // Converts the letter's world scale into a scale local to the layer; the floor prevents
        // division by zero.
        bonus.SetScale(text.Transform.LossyScale / Math.Max(0.0001f, layer.LossyScale.X));
        bonus.SetTargetPosition(position);
        bonus.Move();
        return bonus;
    }

    /// <summary>Flies back home on a curve bent to the side of the way.</summary>
    public void ResetMove()
    {
        var r = Transform;
        P0 = new Vector3(r.AnchoredPosition, 0);
        P2 = new Vector3(TargetPosition, 0);
        var d = P2 - P0;
        // Half the way plus half its length to the right: for d = (100, 0) the bend is P0 + (50,
        // -50).
        P1 = P0 + (new Vector3(d.Y, -d.X, d.Z) + d) / 2;
        startTime = Time.GameTime;
        moveMode = 7;
    }
}
