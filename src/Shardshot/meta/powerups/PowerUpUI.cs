using Shardshot.Platform.Core;
using Shardshot.Platform.Storage;

namespace Shardshot.Meta.Powerups;

/// <summary>
/// One power-up's life, kept in the store so it runs across restarts: closed until opened, then open until activated
/// or its life span passes, then active for its life span. It checks itself every thirty seconds while active.
/// </summary>
public sealed class PowerUpUI : Behaviour
{
    public bool showPowerUpName = true;
    public DateTime lastPowerUpTime;
    public TimeSpan powerupDebugTime;
    public PowerUpState currentState = PowerUpState.OFFLINE;
    public PowerUp? powerUp;
    /// <summary>Time left of an active power-up at its last check.</summary>
    public TimeSpan timeLeft;

    public event Action? onOnlinePowerUp;

    private static PreferenceStore Prefs => Engine.Current.Prefs;
    private static PlatformPowerUps? Platform => PlatformPowerUps.Live;
    private static DateTime Clock => Platform?.DateTimeNow ?? Engine.Current.Time.Now;

    /// <summary>Time since the power-up was opened or activated, by the engine's clock and the debug offset.</summary>
    public TimeSpan Elapsed => Clock + powerupDebugTime - lastPowerUpTime;

    protected override void OnEnable() => onOnlinePowerUp += WriteState;

    protected override void OnDisable() => onOnlinePowerUp -= WriteState;

    public void Initialize()
    {
        try
        {
            Defaults();
            LoadDefaults();
            CheckPowerUps();
            CancelInvoke(nameof(TimeCheck));
            InvokeRepeating(TimeCheck, 0f, 30f);
        }
        catch (Exception e)
        {
            Failed("starting", e);
        }
    }

    private void Defaults()
    {
        powerupDebugTime = TimeSpan.Zero;
        lastPowerUpTime = Clock;
        currentState = PowerUpState.OFFLINE;
    }

    /// <summary>Reads the three keys, writing what is missing: a new power-up starts one life span in the past, closed.</summary>
    public void LoadDefaults()
    {
        var p = powerUp!;
        var prefs = Prefs;
        string debug = prefs.GetString(p.powerUpDebugTimePrefsKey);
        var offset = debug.Length == 0 ? null : StoredTime.ParseSpan(debug, PlatformPowerUps.timeFormat);
        if (debug.Length > 0 && offset == null) Bad(p.powerUpDebugTimePrefsKey, debug);
        powerupDebugTime = offset ?? powerupDebugTime;
        prefs.SetString(p.powerUpDebugTimePrefsKey, StoredTime.FormatSpan(powerupDebugTime, PlatformPowerUps.timeFormat));

        string last = prefs.GetString(p.powerUpLastTimePrefsKey);
        var time = last.Length == 0 ? null : StoredTime.ParseDate(last);
        if (last.Length > 0 && time == null) Bad(p.powerUpLastTimePrefsKey, last);
        lastPowerUpTime = StoredTime.WholeSeconds(time ?? Clock - p.powerUpLifeSpan);
        prefs.SetString(p.powerUpLastTimePrefsKey, StoredTime.FormatDate(lastPowerUpTime));

        string state = prefs.GetString(p.powerUpStatePrefsKey);
        if (Enum.TryParse<PowerUpState>(state, out var s) && Enum.IsDefined(s) && !int.TryParse(state, out _)) currentState = s;
        else if (state.Length > 0) Bad(p.powerUpStatePrefsKey, state);
        WriteState();
    }

    /// <summary>
    /// Closes the power-up once its life span has passed (a life span of 0 is always passed, so such a power-up never
    /// opens); otherwise an opened one becomes ready to activate.
    /// </summary>
    public void CheckPowerUps()
    {
        try
        {
            var p = powerUp!;
            var prefs = Prefs;
            if (Enum.TryParse<PowerUpState>(prefs.GetString(p.powerUpStatePrefsKey), out var s) && Enum.IsDefined(s)) currentState = s;
            if (StoredTime.ParseDate(prefs.GetString(p.powerUpLastTimePrefsKey)) is { } last) lastPowerUpTime = last;
            var elapsed = Elapsed;
            if (elapsed >= p.powerUpLifeSpan)
            {
                currentState = PowerUpState.OFFLINE;
                WriteState();
                ResetKeys();
                return;
            }
            if (currentState == PowerUpState.OFFLINE) currentState = PowerUpState.PORT_OPEN;
            timeLeft = p.powerUpLifeSpan - elapsed;
            WriteState();
        }
        catch (Exception e)
        {
            Failed("checking", e);
        }
    }

    private void TimeCheck()
    {
        if (currentState != PowerUpState.ONLINE || powerUp == null) return;
        var elapsed = Elapsed;
        if (elapsed >= powerUp.powerUpLifeSpan) CheckPowerUps();
        else timeLeft = powerUp.powerUpLifeSpan - elapsed;
    }

    /// <summary>Opens the power-up for activation from now; an active one is left running as it is.</summary>
    public void SetPortOpen()
    {
        try
        {
            if (currentState == PowerUpState.ONLINE || powerUp == null) return;
            lastPowerUpTime = lastPowerUpTime == default ? Clock - powerUp.powerUpLifeSpan : Clock;
            Prefs.SetString(powerUp.powerUpLastTimePrefsKey, StoredTime.FormatDate(lastPowerUpTime));
            CheckPowerUps();
        }
        catch (Exception e)
        {
            Failed("opening", e);
        }
    }

    /// <summary>Activates an open power-up: its life span runs from now.</summary>
    public void OnlinePowerUpNow()
    {
        try
        {
            if (currentState != PowerUpState.PORT_OPEN || powerUp == null) return;
            currentState = PowerUpState.ONLINE;
            onOnlinePowerUp?.Invoke();
            var prefs = Prefs;
            prefs.SetString(powerUp.powerUpLastTimePrefsKey, StoredTime.FormatDate(StoredTime.WholeSeconds(Clock) + powerupDebugTime));
            prefs.SetString(powerUp.powerUpDebugTimePrefsKey, StoredTime.FormatSpan(powerupDebugTime, PlatformPowerUps.timeFormat));
            CheckPowerUps();
        }
        catch (Exception e)
        {
            Failed("activating", e);
        }
    }

    public void ResetPowerUpNow()
    {
        try
        {
            ResetKeys();
        }
        catch (Exception e)
        {
            Platform?.Fail("resetting power-up " + powerUp?.headPrefsKey, e);
        }
    }

    public void AddListeners() { }

    public void RefreshUI() { }

    protected override void OnApplicationPause(bool paused)
    {
        if (powerUp == null) return;
        if (!paused && Platform is { isInitialized: true } platform) platform.now = Engine.Current.Time.Now;
        CheckPowerUps();
    }

    private void ResetKeys()
    {
        var p = powerUp!;
        var prefs = Prefs;
        prefs.DeleteKey(p.powerUpLastTimePrefsKey);
        prefs.DeleteKey(p.powerUpDebugTimePrefsKey);
        prefs.DeleteKey(p.powerUpStatePrefsKey);
        Defaults();
        LoadDefaults();
    }

    private void WriteState()
    {
        if (powerUp != null) Prefs.SetString(powerUp.powerUpStatePrefsKey, currentState.ToString());
    }

    private static void Bad(string key, string text) => PlatformPowerUps.ReportBad(key, text);

    /// <summary>A failing step is noted on the engine and the power-up starts over from its defaults.</summary>
    private void Failed(string what, Exception e)
    {
        Platform?.Fail(what + " power-up " + powerUp?.headPrefsKey, e);
        try { if (powerUp != null) ResetKeys(); }
        catch (Exception again) { Platform?.Fail("resetting power-up " + powerUp?.headPrefsKey, again); }
    }
}
