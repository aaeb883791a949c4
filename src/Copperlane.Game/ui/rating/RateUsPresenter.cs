using Copperlane.Game.Services;

namespace Copperlane.Game.Ui.Rating;

/// <summary>
/// The rating prompt on screen: the stars follow the slider, letting go with stars chosen answers the question,
/// and the remind-later and close buttons go to the prompt's rule.
/// </summary>
public sealed class RateUsPresenter : IRatingPanel
{
    private readonly UIManager _ui;
    private readonly InAppReview _review;

    public RateUsPresenter(RateUsPanel panel, UIManager ui, InAppReview review)
    {
        Panel = panel;
        _ui = ui;
        _review = review;
        panel.RemindLaterButton.OnClick += review.OnRemindLaterClicked;
        panel.SorryCloseButton.OnClick += review.ClosePrompt;
        panel.StarSlider.Released += OnSliderPointerUp;
        panel.StarSlider.OnValueChanged += UpdateStars;
        UpdateStars(panel.StarSlider.Value);
    }

    public RateUsPanel Panel { get; }

    public void OpenStarsQuestion()
    {
        Panel.StarSlider.SetValueWithoutNotify(0f);
        UpdateStars(0f);
        Panel.StarSlider.Active = true;
        Panel.StarsDialogue.Active = true;
        Panel.SorryDialogue.Active = false;
        _ui.OpenPanel(Panel.Root);
    }

    public void ShowSorry()
    {
        Panel.SorryDialogue.Active = true;
        Panel.StarsDialogue.Active = false;
    }

    public void Close()
    {
        if (Panel.Root.Active)
        {
            _ui.ClosePanel(Panel.Root);
        }
    }

    public void OpenURL(string url) => _ui.OpenURL(url);

    public void UpdateStars(float value)
    {
        for (var i = 0; i < Panel.Stars.Count; i++)
        {
            Panel.Stars[i].Active = i < value;
        }
    }

    private void OnSliderPointerUp()
    {
        // Letting go without a star chosen (a press on the handle at rest) is no answer: the question stays open.
        if (!Panel.Root.ActiveInHierarchy || !Panel.StarSlider.ActiveInHierarchy || Panel.StarCount == 0)
        {
            return;
        }

        Panel.StarSlider.Active = false;
        _review.OnStarsChosen(Panel.StarCount);
    }
}
