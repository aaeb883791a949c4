using System.Text.Json;
using Copperlane.Engine.Platform;

namespace Copperlane.Desktop.Platform;

/// <summary>
/// The desktop has no advertising network, so this stand-in plays a house advertisement through the game's
/// presenter: a full-screen overlay counting down, whose reward comes only when it runs to the end. The consent
/// answer is kept in consent.json in the data folder, so the form is asked once, on the first start.
/// </summary>
internal sealed class DesktopAdvertising(string folder, float adSeconds, ILog log) : IAdvertisingService
{
    public const string FileName = "consent.json";
    private readonly string _path = Path.Combine(folder, FileName);
    private IAdPresenter? _presenter;

    public event Action? RewardedAdShown;

    public void Initialize(IAdPresenter presenter, Action<bool> onConsent)
    {
        _presenter = presenter;
        if (ReadConsent() is { } answer)
        {
            onConsent(answer);
            return;
        }

        presenter.ShowConsentForm(obtained =>
        {
            WriteConsent(obtained);
            onConsent(obtained);
        });
    }

    public bool ShowRewarded(Action onRewarded)
    {
        if (_presenter is null)
        {
            return false;
        }

        _presenter.ShowAdvertisement(adSeconds, onRewarded);
        RewardedAdShown?.Invoke();
        return true;
    }

    private bool? ReadConsent()
    {
        if (!File.Exists(_path))
        {
            return null;
        }

        try
        {
            return JsonSerializer.Deserialize<ConsentFile>(File.ReadAllText(_path))?.consentObtained;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            log.Warn($"{FileName} could not be read ({e.Message}); asking for consent again");
            return null;
        }
    }

    private void WriteConsent(bool obtained)
    {
        try
        {
            File.WriteAllText(_path, JsonSerializer.Serialize(new ConsentFile { consentObtained = obtained }));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn($"{FileName} could not be written ({e.Message}); consent will be asked again next start");
        }
    }

    private sealed class ConsentFile
    {
        public bool? consentObtained { get; set; }
    }
}
