using GameEngine.Tweening;
using Orvo.Application.Data;
using Orvo.Application.Entities;
using Label = Orvo.Entities.Text;

namespace Orvo.Application.Misc;

/// <summary>
/// The mission card's bar and counter. Each time it is activated it shows the progress banked
/// before the run and then counts up to the progress including the run, or back to nothing when
/// a mission limited to some runs has just failed them.
/// </summary>
public class DisplayMissionsProgress : Entity
{
    public const float WaitSeconds = 0.5f;
    public const float CountSeconds = 1f;

    /// <summary>Filled through its template with the progress and the goal.</summary>
    public Label? text;

    /// <summary>The fill, 0 to 1.</summary>
    public Node? foreground;

    protected override void Activated()
    {
        base.Activated();
        if (Services.Missions.mission is { } mission)
        {
            Fill(mission);
        }
    }

    private void Fill(Mission mission)
    {
        var values = mission.values;
        var complete = values.complete;
        var from = values.start;
        var to = mission.reset ? 0 : values.start + values.current;
        if (foreground is { } fill)
        {
            Node_Progress.SetProgress(fill, Share(from, complete));
            fill.Animate().Delay(WaitSeconds).FillTo(Share(to, complete), CountSeconds, Ease.InOutSine);
        }

        if (text is { } label)
        {
            label.SetData([from, complete]);
            var shown = (float)from;
            var counting = label.Animate().Delay(WaitSeconds);
            var engine = label.Runtime ?? throw new InvalidOperationException("The mission counter is not in a scene.");
            var count = engine.Tweens.To(label, () => shown, value =>
            {
                shown = value;
                label.SetData([(int)value, complete]);
            }, to, CountSeconds);
            counting.Add(count, Ease.InOutSine);

        }
    }

    // A mission whose record was lost has no goal; its bar stays empty rather than dividing by nothing.
    private static float Share(int progress, int complete) => complete > 0 ? progress / (float)complete : 0f;
}
