"""The CI scripts' one way to say a check: one line, "passed: ..." or "FAILED: ...", counted by .ci/run."""


class Checks:
    def __init__(self, prefix=""):
        self.prefix = prefix
        self.failed = 0

    def report(self, ok, text):
        self.failed += not ok
        print(("passed: " if ok else "FAILED: ") + self.prefix + text)

    def exit_code(self):
        return 1 if self.failed else 0
