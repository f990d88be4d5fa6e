namespace VexaScripts;

public sealed partial class Camera2MoverUI
{
    /// <summary>
    /// Reports a button's hold: true when a finger or its key presses it, false when the press lifts, is let go, or the
    /// finger slides off the button.
    /// </summary>
    public sealed class UIButtonHold : Behaviour
    {
        public List<Action<bool>> OnHoldChanged = [];
        public bool isHolding;

        private Button? button;
        private int holder;

        protected override void OnCreate()
        {
            button = SceneObject.Find<Button>();
            if (button is null) return;

            button.PointerDown += Press;
            button.PointerUp += _ => Release();
        }

        protected override void OnFrame()
        {
            // A finger that slides off the button lets go of it; a key stays on it.
            if (!isHolding || holder < 0 || button is null) return;

            foreach (Touch touch in Input.Touches)
            {
                if (touch.Finger == holder && !button.Contains(touch.Position)) Release();
            }
        }

        private void Press(PointerEvent pointer)
        {
            holder = pointer.Pointer;
            isHolding = true;
            Tell(true);
        }

        private void Release()
        {
            if (!isHolding) return;

            isHolding = false;
            Tell(false);
        }

        private void Tell(bool holding)
        {
            foreach (Action<bool> callback in OnHoldChanged.ToArray()) callback(holding);
        }
    }
}
