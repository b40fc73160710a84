/*
 * Plays the keys of one property on one widget on behalf of a Transition. Play calls Bind, which
 * looks up the target and, for relative playing, notes where it stands; ApplyAt then passes a time
 * to Apply, which picks or blends a value and writes it through Set. Bind has to come first: until
 * it has found a widget, Apply does nothing.
 */
namespace Velmora.Gui;

public sealed partial class Transition
{
    /// <summary>The keys of one property of one target, in time order.</summary>
    private sealed class Track(string target, TransitionProperty property, TransitionKey[] keys)
    {
        private Widget? widget;
        private float baseValue;

        public TransitionKey[] Keys { get; } = keys;

        public void Bind(Container owner, bool relative)
        {
            widget = target.Length == 0 ? owner : owner.GetChildByPath(target);
            baseValue = 0;
            if (relative && widget is not null)
            {
                baseValue = property switch
                {
                    TransitionProperty.X => widget.X,
                    TransitionProperty.Y => widget.Y,
                    _ => 0,
                };
            }
        }

        public void Apply(double t)
        {
            if (widget is null || t < Keys[0].Time)
            {
                return;
            }
            var i = 0;
            // Stops at the last key whose time has come, so of several keys at one time the last
            // wins. The key after it is strictly later than t, which keeps the divisor below above
            // zero. With linear keys 0 at 0 s and 100 at 2 s, t = 0.5 gives 25.
            while (i + 1 < Keys.Length && Keys[i + 1].Time <= t)
            {
                i++;
            }
            var a = Keys[i];
            var v = a.Value;
            if (i + 1 < Keys.Length && property != TransitionProperty.Visible)
            {
                var b = Keys[i + 1];
                var k = Easing.Apply(b.Ease, (t - a.Time) / (b.Time - a.Time));
                v = (float)(a.Value + (b.Value - a.Value) * k);
            }
            Set(widget, v + baseValue);
        }

        private void Set(Widget w, float v)
        {
            switch (property)
            {
                case TransitionProperty.X: w.X = v; break;
                case TransitionProperty.Y: w.Y = v; break;
                case TransitionProperty.ScaleX: w.ScaleX = v; break;
                case TransitionProperty.ScaleY: w.ScaleY = v; break;
                case TransitionProperty.Alpha: w.Alpha = v; break;
                default: w.Visible = v != 0; break;
            }
        }
    }
}
